using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Ui;

/// <summary>
/// Plays named UI states (windows opening and closing, footers sliding) on layers. States are keyed by the
/// hash of "Layer.State" (e.g. "Base Layer.Open") and by the hash of the state's own name. A
/// <see cref="Play(string, int, float)"/> takes effect at the next animation step. Enabling the animator
/// starts its layers in their default states; while disabled it is frozen. Clip events call the
/// <see cref="IUiAnimationEventReceiver"/> components on the animator's object.
/// </summary>
public sealed class UiAnimator : Component
{
    public const string BaseLayer = "Base Layer";

    private readonly List<LayerData> _layers = [new LayerData(BaseLayer)];
    private readonly Dictionary<(UiClipTrack, string), SceneObject?> _targets = [];

    private sealed class StateData(string name, int fullHash, UiClip clip, string? next, float speed)
    {
        public string Name { get; } = name;
        public int FullHash { get; } = fullHash;
        public int ShortHash { get; } = StringToHash(name);
        public UiClip Clip { get; } = clip;
        public string? Next { get; } = next;
        public float Speed { get; } = speed;
    }

    private sealed class LayerData(string name)
    {
        public string Name { get; } = name;
        public Dictionary<int, StateData> States { get; } = [];
        public StateData? Default { get; set; }
        public StateData? Current { get; set; }
        public float Time { get; set; }
        public StateData? Pending { get; set; }
        public float PendingTime { get; set; }
    }

    /// <summary>The engine's string-to-hash of a state name or full path (32-bit FNV-1a of the UTF-16 text).</summary>
    public static int StringToHash(string text)
    {
        unchecked
        {
            var h = 2166136261u;
            foreach (var c in text)
            {
                h = (h ^ (byte)c) * 16777619u;
                h = (h ^ (byte)(c >> 8)) * 16777619u;
            }
            return (int)h;
        }
    }

    /// <summary>The layer name, a dot and the state name.</summary>
    public static int FullPathHash(string layer, string state) => StringToHash(layer + "." + state);

    /// <summary>Playback speed of every layer.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advance on unscaled time (so a paused game still animates its menus).</summary>
    public bool UseUnscaledTime { get; set; }

    public int LayerCount => _layers.Count;

    public string GetLayerName(int layer) => _layers[layer].Name;

    public int AddLayer(string name)
    {
        _layers.Add(new LayerData(name));
        return _layers.Count - 1;
    }

    /// <summary>Adds a state; the first state of a layer is its default unless another is marked so.
    /// <paramref name="next"/> names a state to go to when this one ends (non-looping).</summary>
    public UiAnimator AddState(string name, UiClip clip, int layer = 0, bool isDefault = false, string? next = null, float speed = 1f)
    {
        var l = _layers[layer];
        var s = new StateData(name, FullPathHash(l.Name, name), clip, next, speed);
        l.States[s.FullHash] = s;
        if (isDefault || l.Default == null) l.Default = s;
        // States added after the animator was enabled: it starts in the default one.
        if (IsActiveAndEnabled && (l.Current == null || (isDefault && l.Current == l.Default && l.Time == 0)))
        {
            l.Current = l.Default;
            l.Time = 0;
            Evaluate(l.Default, 0);
        }
        return this;
    }

    public bool HasState(int layer, int hash) => FindState(_layers[layer], hash) != null;

    private static StateData? FindState(LayerData l, int hash)
    {
        if (l.States.TryGetValue(hash, out var s)) return s;
        foreach (var st in l.States.Values)
            if (st.ShortHash == hash) return st;
        return null;
    }

    /// <summary>Plays a state from a normalized time (default: from the start, unless it is already
    /// current). <paramref name="layer"/> -1 finds the first layer that has it.</summary>
    public void Play(string state, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(state.Contains('.', StringComparison.Ordinal) ? StringToHash(state) : ShortOrFull(state, layer), layer, normalizedTime);

    private int ShortOrFull(string state, int layer) => layer >= 0 ? FullPathHash(_layers[layer].Name, state) : StringToHash(state);

    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        for (var i = 0; i < _layers.Count; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var l = _layers[i];
            var s = FindState(l, stateHash);
            if (s == null) continue;
            l.Pending = s;
            l.PendingTime = float.IsNegativeInfinity(normalizedTime)
                ? (l.Current == s ? l.Time / Math.Max(1e-6f, s.Clip.Length) : 0f)
                : normalizedTime;
            return;
        }
        EngineLog.Once($"ui-anim-missing:{Object.Name}:{stateHash}", LogLevel.Warning, $"Animator on '{Object.Name}' has no state with hash {stateHash}.", "ui");
    }

    public UiAnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        var l = _layers[layer];
        var s = l.Current;
        if (s == null) return default;
        var len = s.Clip.Length;
        return new UiAnimatorStateInfo(s.FullHash, s.ShortHash, s.Name, len > 0 ? l.Time / len : 1f + l.Time, len, s.Clip.Loop);
    }

    protected override void OnEnable()
    {
        Engine.GetSystem<UiSystem>().Register(this);
        foreach (var l in _layers)
        {
            l.Current = l.Default;
            l.Time = 0;
            if (l.Current != null) Evaluate(l.Current, 0);
        }
    }

    protected override void OnDisable() => Engine.FindSystem<UiSystem>()?.Unregister(this);

    /// <summary>One animation step (the UI system calls it in the animation phase).</summary>
    internal void Step()
    {
        var dt = (UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed;
        for (var i = 0; i < _layers.Count; i++)
        {
            var l = _layers[i];
            float from;
            if (l.Pending != null)
            {
                l.Current = l.Pending;
                l.Pending = null;
                l.Time = l.PendingTime * l.Current.Clip.Length;
                // Events at the very start time fire too.
                from = l.Time - 1e-6f;
            }
            else from = l.Time;
            var s = l.Current;
            if (s == null) continue;
            l.Time += dt * s.Speed;
            FireEvents(s, from, l.Time);
            if (l.Current != s) continue;
            if (!s.Clip.Loop && s.Next != null && l.Time >= s.Clip.Length)
            {
                var next = FindState(l, FullPathHash(l.Name, s.Next));
                if (next != null)
                {
                    Evaluate(s, s.Clip.Length);
                    l.Current = next;
                    l.Time = 0;
                    FireEvents(next, -1e-6f, 0);
                }
            }
            Evaluate(l.Current, l.Time);
        }
    }

    private void FireEvents(StateData s, float from, float to)
    {
        var clip = s.Clip;
        if (clip.Events.Count == 0 || to <= from) return;
        var len = clip.Length;
        if (!clip.Loop || len <= 0)
        {
            foreach (var e in clip.Events)
                if (e.Time > from && e.Time <= to) Send(e);
            return;
        }
        // Each pass of a loop fires its events once, in time order, even when a frame spans passes.
        var pass = (int)MathF.Floor(Math.Max(0, from) / len);
        var lastPass = (int)MathF.Floor(to / len);
        for (var p = pass; p <= lastPass; p++)
        {
            var start = p * len;
            foreach (var e in clip.Events)
            {
                var t = start + e.Time;
                if (t > from && t <= to) Send(e);
            }
        }
    }

    private void Send(UiClipEvent e)
    {
        var comps = Object.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IUiAnimationEventReceiver r || !comps[i].Enabled) continue;
            try { r.OnAnimationEvent(e); }
            catch (Exception ex) { EngineLog.Exception(ex, $"Animation event '{e.Name}' failed", "ui"); }
        }
    }

    private void Evaluate(StateData s, float time)
    {
        var clip = s.Clip;
        var t = clip.Loop && clip.Length > 0 ? time % clip.Length : Math.Min(time, clip.Length);
        foreach (var track in clip.Tracks)
        {
            // An active flag is left alone until its first key.
            if (track.Property == UiClipProperty.Active && t < track.Keys[0].Time) continue;
            var target = Target(track);
            if (target == null || target.IsDestroyed) continue;
            var v = track.Evaluate(t);
            Apply(target, track.Property, v);
        }
    }

    private SceneObject? Target(UiClipTrack track)
    {
        if (_targets.TryGetValue((track, track.Path), out var o) && o is { IsDestroyed: false }) return o;
        o = track.Path.Length == 0 ? Object : Object.Find(track.Path);
        _targets[(track, track.Path)] = o;
        return o;
    }

    private static void Apply(SceneObject o, UiClipProperty p, float v)
    {
        switch (p)
        {
            case UiClipProperty.Active:
                o.SetActive(v > 0.5f);
                return;
            case UiClipProperty.Alpha:
                o.GetOrAdd<CanvasGroup>().Alpha = v;
                return;
            case UiClipProperty.Fill:
                if (o.Get<Image>() is { } img) img.FillAmount = v;
                return;
            case UiClipProperty.ColorAlpha:
                if (o.Get<Graphic>() is { } g) g.Color = g.Color with { A = v };
                return;
        }
        var r = o.Get<UiRect>();
        if (r == null) return;
        switch (p)
        {
            case UiClipProperty.Scale: r.Scale = new System.Numerics.Vector2(v); break;
            case UiClipProperty.ScaleX: r.Scale = r.Scale with { X = v }; break;
            case UiClipProperty.ScaleY: r.Scale = r.Scale with { Y = v }; break;
            case UiClipProperty.PositionX: r.AnchoredPosition = r.AnchoredPosition with { X = v }; break;
            case UiClipProperty.PositionY: r.AnchoredPosition = r.AnchoredPosition with { Y = v }; break;
            case UiClipProperty.Rotation: r.Rotation = v; break;
        }
    }
}
