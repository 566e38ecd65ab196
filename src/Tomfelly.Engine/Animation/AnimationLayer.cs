/*
 * Blends the motions playing on one layer into a single pose and root movement, and reports the
 * current motion's events. RigAnimator.Step drives it in a fixed order: Advance moves times and
 * weights and records how far the current state got, Sample turns the weights into a pose, and
 * Dispatch fires what lies in the recorded span. Handlers run by Dispatch may play, seek or stop,
 * so those calls bump a serial that makes it abandon the old span.
 */
namespace Tomfelly.Engine.Animation;

/// <summary>
/// One layer of an animator: a current state that fades in and states fading out, a bone mask and a weight.
/// Only the current state fires events, so a superseded clip never ends into the new one.
/// </summary>
public sealed class AnimationLayer
{
    /// <summary>
    /// Dispatch looks at no more than this many passes after the first; events in later ones are
    /// dropped, because the span counts as done either way.
    /// </summary>
    private const int MaxPassesPerStep = 64;

    private readonly List<MotionState> _fading = [];
    /// <summary>
    /// A state that has left the layer may be refilled for another motion, so a reference kept
    /// outside can change its meaning.
    /// </summary>
    private readonly Stack<MotionState> _pool = new();
    private readonly Pose _pose;
    private readonly Pose _sample;
    private readonly Pose _scratch;
    private float _passFrom;
    private float _passTo;
    /// <summary>
    /// True from a seek until the next Dispatch, so that an event exactly at the start time fires
    /// as well.
    /// </summary>
    private bool _fresh;
    private int _serial;

    internal AnimationLayer(int index, string name, int boneCount, BoneMask? mask, float weight)
    {
        Index = index;
        Name = name;
        Mask = mask;
        Weight = weight;
        _pose = new Pose(boneCount);
        _sample = new Pose(boneCount);
        _scratch = new Pose(boneCount);
    }

    public int Index { get; }
    public string Name { get; }
    public BoneMask? Mask { get; set; }
    public float Weight { get; set; }

    public MotionState? Current { get; private set; }

    public int FadingCount => _fading.Count;

    internal Pose Pose => _pose;

    /// <summary>Normalised time of the current state; setting it seeks without firing and re-arms
    /// the events from there.</summary>
    public float NormalizedTime
    {
        get => Current?.NormalizedTime ?? 0f;
        set
        {
            if (Current == null) return;
            Seek(Current, value);
        }
    }

    /// <summary>
    /// Replaying the current motion only seeks it and leaves its weight and fade as they are.
    /// Otherwise the old current state joins the fading ones, but with no current state or a fade
    /// of zero or less the layer is emptied and the new state starts at full weight.
    /// </summary>
    internal void Play(AnimationMotion motion, float fade, float normalizedTime)
    {
        _serial++;
        if (Current != null && Current.Motion == motion)
        {
            Seek(Current, normalizedTime);
            return;
        }
        if (fade <= 0 || Current == null)
        {
            foreach (var f in _fading) _pool.Push(f);
            _fading.Clear();
            if (Current != null && fade <= 0)
            {
                _pool.Push(Current);
                Current = null;
            }
        }
        if (Current != null)
        {
            Current.FadeRate = -Current.Weight / fade;
            _fading.Add(Current);
            // Rates start from the present weight, so an interrupted fade also reaches zero after
            // the new fade time: weight 0.6 with fade 0.3 falls by 2 per second.
            foreach (var f in _fading) f.FadeRate = -f.Weight / fade;
        }
        var s = _pool.Count > 0 ? _pool.Pop() : new MotionState();
        s.Motion = motion;
        s.Speed = 1f;
        s.Weight = fade > 0 && _fading.Count > 0 ? 0f : 1f;
        s.FadeRate = fade > 0 ? 1f / fade : 0f;
        Current = s;
        Seek(s, normalizedTime);
    }

    private void Seek(MotionState s, float t)
    {
        // NaN, infinite and negative times become 0; times above 1 are kept, since loops count
        // passes there.
        s.NormalizedTime = float.IsFinite(t) ? MathF.Max(0, t) : 0f;
        s.HasEnded = false;
        _passFrom = _passTo = s.NormalizedTime;
        _fresh = true;
        _serial++;
    }

    /// <summary>Stops everything on the layer at once.</summary>
    public void Stop()
    {
        _serial++;
        foreach (var f in _fading) _pool.Push(f);
        _fading.Clear();
        if (Current != null) _pool.Push(Current);
        Current = null;
    }

    internal void Stop(AnimationMotion motion)
    {
        if (Current?.Motion == motion)
        {
            _serial++;
            _pool.Push(Current);
            Current = null;
        }
        for (var i = _fading.Count - 1; i >= 0; i--)
        {
            if (_fading[i].Motion != motion) continue;
            _pool.Push(_fading[i]);
            _fading.RemoveAt(i);
        }
    }

    /// <summary>Moves times and weights on; returns the layer's root delta (body frame) and yaw.</summary>
    internal (System.Numerics.Vector3 Delta, float Yaw) Advance(float dt, RigAnimator animator)
    {
        var delta = System.Numerics.Vector3.Zero;
        var yaw = 0f;
        var total = 0f;
        for (var i = _fading.Count - 1; i >= 0; i--)
        {
            var f = _fading[i];
            var from = f.NormalizedTime;
            f.NormalizedTime += dt * f.Speed / MathF.Max(1e-4f, f.Motion.GetDuration(animator));
            if (!f.Motion.Loop) f.NormalizedTime = MathF.Min(f.NormalizedTime, 1f);
            // Speed may be negative and play backwards, yet fades must still move forward, hence
            // the absolute step.
            f.Weight += f.FadeRate * MathF.Abs(dt);
            if (f.Weight <= 0)
            {
                _pool.Push(f);
                _fading.RemoveAt(i);
                continue;
            }
            delta += f.Motion.RootDelta(from, f.NormalizedTime, animator) * f.Weight;
            yaw += f.Motion.RootYawDelta(from, f.NormalizedTime, animator) * f.Weight;
            total += f.Weight;
        }
        if (Current is { } c)
        {
            if (c.Weight < 1f) c.Weight = MathF.Min(1f, c.Weight + (c.FadeRate * MathF.Abs(dt)));
            if (c.FadeRate == 0) c.Weight = 1f;
            var from = c.NormalizedTime;
            var to = from + (dt * c.Speed / MathF.Max(1e-4f, c.Motion.GetDuration(animator)));
            // A one-shot is held at 1 (0.9 plus 0.3 gives 1, not 1.2), which lets Dispatch raise
            // its end.
            if (!c.Motion.Loop && to > 1f) to = MathF.Max(1f, from);
            c.NormalizedTime = to;
            _passTo = to;
            delta += c.Motion.RootDelta(from, to, animator) * c.Weight;
            yaw += c.Motion.RootYawDelta(from, to, animator) * c.Weight;
            total += c.Weight;
        }
        // A total below 1 is left alone, so root motion dies away with a lone fading state; the
        // pose in Sample is divided by its total there too.
        if (total > 1f)
        {
            delta /= total;
            yaw /= total;
        }
        return (delta, yaw);
    }

    internal Pose Sample(RigAnimator animator)
    {
        _pose.ClearForSum();
        var total = 0f;
        foreach (var f in _fading) Accumulate(f, animator, ref total);
        if (Current != null) Accumulate(Current, animator, ref total);
        _pose.FinishSum(total);
        return _pose;
    }

    private void Accumulate(MotionState s, RigAnimator animator, ref float total)
    {
        if (s.Weight <= 0) return;
        _sample.Reset();
        s.Motion.Sample(s.SampleTime, _sample, animator, _scratch);
        _pose.AddWeighted(_sample, s.Weight);
        total += s.Weight;
    }

    /// <summary>Fires the current state's events for this step's pass in time order, then its end.
    /// A handler that plays or seeks on this layer ends the old pass there.</summary>
    internal void Dispatch(RigAnimator animator)
    {
        var s = Current;
        if (s == null) return;
        var serial = _serial;
        var from = _passFrom;
        var to = _passTo;
        var fresh = _fresh;
        // The span is consumed before any handler runs, since a handler that seeks writes new
        // values into these fields and they must survive.
        _passFrom = to;
        _fresh = false;
        var events = s.Motion.EventArray;
        if (events.Length > 0 && to >= from)
        {
            var first = (int)MathF.Floor(from);
            var last = Math.Min((int)MathF.Floor(to), first + MaxPassesPerStep);
            if (!s.Motion.Loop) first = last = 0;
            for (var k = first; k <= last; k++)
            {
                foreach (var e in events)
                {
                    var at = k + e.Time;
                    // The span excludes its start unless fresh, so an event on a step boundary
                    // fires once. From 0.9 to 1.2 on a loop, an event at 0.1 is skipped as 0.1 and
                    // fires as 1.1.
                    if (at > to || (fresh ? at < from : at <= from)) continue;
                    animator.RaiseEvent(new AnimationEventInfo(Index, s.Motion, e));
                    if (serial != _serial) return;
                }
            }
        }
        if (!s.Motion.Loop && !s.HasEnded && s.NormalizedTime >= 1f)
        {
            // Set before the handlers run: one that replays the motion clears the flag by seeking,
            // and setting it afterwards would undo that.
            s.HasEnded = true;
            animator.RaiseEnded(Index, s.Motion);
        }
    }
}
