/*
 * Hands out a fixed set of effects in rotation, with _index pointing at the next one. Initialize
 * must come before Play, since it records the rest poses that Play restores.
 */
using System.Numerics;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>The break effects, used in turn: an effect still showing when its turn comes again starts over.</summary>
public sealed class MiniGameTargetContainerEffectCache : Component
{
    private MiniGameTargetContainerEffect[] _effects = [];
    private float _duration = 5f;
    private int _index;

    public IReadOnlyList<MiniGameTargetContainerEffect> Effects
    {
        get => _effects;
        set => _effects = [.. value];
    }

    public float Duration
    {
        get => _duration;
        set => _duration = value;
    }

    public int Index => _index;

    public void Initialize()
    {
        foreach (var e in _effects)
        {
            e.Initialize();
            e.Object.SetActive(false);
        }
    }

    public void Play(Vector3 pos)
    {
        // Also keeps the modulo below from dividing by zero.
        if (_effects.Length == 0) return;
        var effect = _effects[_index];
        // The pieces are put back before the effect is shown, so they don't appear where they last
        // fell.
        effect.ResetRigidBodies(pos);
        effect.Object.SetActive(true);
        effect.StartAutoHide(_duration);
        // With 3 effects the order is 0, 1, 2, 0.
        _index = (_index + 1) % _effects.Length;
    }
}
