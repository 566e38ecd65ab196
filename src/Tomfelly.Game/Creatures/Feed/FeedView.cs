using System.Numerics;
using Tomfelly.Engine.Audio;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>A food made of bite-sized fragments, with its bite sounds and what the whole of it is worth.</summary>
public sealed class FeedView : Component
{
    public const int MAX_SE_DRAWS = 11;

    internal List<FeedFragmentView> _fragments = [];
    internal List<AudioClip> _se = [];
    internal float _recoverRate = 0.25f;
    internal FeedType _feedType;
    internal bool _isJuicy;

    private int _previousSeIndex;

    public IReadOnlyList<FeedFragmentView> Fragments => _fragments;
    public int TotalFragmentCount => _fragments.Count;
    public float RecoverRate => _recoverRate;
    public FeedType FeedType => _feedType;
    public bool IsJuicy => _isJuicy;

    public IEnumerable<FeedFragmentView> ComposedFragments
    {
        get
        {
            foreach (var f in _fragments)
                if (f.IsComposed) yield return f;
        }
    }

    public bool HasComposedFragment
    {
        get
        {
            foreach (var f in _fragments)
                if (f.IsComposed) return true;
            return false;
        }
    }

    /// <summary>Attached fragments over the visible ones (attached, or loosened and not yet gone).</summary>
    public float CalcComposedRate()
    {
        int composed = 0, active = 0;
        foreach (var f in _fragments)
        {
            if (!f.IsVisible) continue;
            active++;
            if (f.IsComposed) composed++;
        }
        return active == 0 ? 0f : Math.Clamp(composed / (float)active, 0f, 1f);
    }

    public float CalcDecomposedRate() => Math.Clamp(1f - CalcComposedRate(), 0f, 1f);

    /// <summary>Centres what is left of the food on its origin, so the bitten food stays under the finger.</summary>
    public void Reposition()
    {
        var sum = Vector3.Zero;
        var count = 0;
        foreach (var f in _fragments)
        {
            if (!f.IsComposed) continue;
            sum += f.Transform.LocalPosition;
            count++;
        }
        if (count == 0) return;
        var mean = sum / count;
        foreach (var f in _fragments)
            if (f.IsComposed) f.Transform.LocalPosition -= mean;
    }

    /// <summary>A bite sound, avoiding the previous one unless the draws keep landing on it.</summary>
    public AudioClip? RandomSelectSe()
    {
        if (_se.Count == 0) return null;
        if (_se.Count == 1) return _se[0];
        var index = GameRandom.Range(0, _se.Count);
        for (var draws = 1; draws < MAX_SE_DRAWS && index == _previousSeIndex; draws++) index = GameRandom.Range(0, _se.Count);
        _previousSeIndex = index;
        return _se[index];
    }

    public void DecomposeAll()
    {
        foreach (var f in _fragments)
            if (f.IsComposed) f.AddRigidBody();
    }

    public void DestroyAll()
    {
        // Loosened fragments have left the food's hierarchy, so they go one by one.
        foreach (var f in _fragments)
            if (f.IsDecomposed && !f.Object.IsDestroyed) f.Object.Destroy();
        Object.Destroy();
    }
}
