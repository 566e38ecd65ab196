using System.Collections;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;

namespace Nilva;

/// <summary>The component of "Launch": waits a moment of game time, then moves on to "Home".</summary>
public sealed class Launcher : Component
{
    public const string NEXT_SCENE = "Home";

    private float _waitSec = 0.25f;

    public float WaitSec
    {
        get => _waitSec;
        set => _waitSec = value;
    }

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitSeconds(_waitSec);
        var changer = GameServices.SceneChanger;
        if (changer != null) changer.ChangeScene(NEXT_SCENE, null);
        else Engine.Scenes.LoadAsync(NEXT_SCENE);
    }
}
