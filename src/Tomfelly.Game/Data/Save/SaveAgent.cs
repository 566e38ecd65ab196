using System.Collections;
using Tomfelly.Engine.Routines;

namespace Nilva;

/// <summary>Gathers save requests into one delayed save, counted on unscaled time.</summary>
public sealed class SaveAgent : SingletonComponent<SaveAgent>
{
    private float _delay;
    private RoutineHandle? _saveRoutine;

    /// <summary>One save after <paramref name="delayedSec"/>; a pending save is never brought forward.</summary>
    public void DelayedSave(float delayedSec)
    {
        if (_saveRoutine is { IsDone: false })
        {
            _delay = Math.Max(_delay, delayedSec);
            return;
        }
        _delay = delayedSec;
        _saveRoutine = StartRoutine(SaveRoutine());
    }

    private IEnumerator SaveRoutine()
    {
        while (_delay > 0)
        {
            yield return null;
            _delay -= Time.UnscaledDeltaTime;
        }
        _saveRoutine = null;
        _delay = 0;
        UserData.Instance.Save(false);
    }

    protected override void OnDisable() => _saveRoutine = null;
}
