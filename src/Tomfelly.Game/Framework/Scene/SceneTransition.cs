using System.Collections;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Routines;

namespace Nilva;

/// <summary>
/// Changes scenes behind a loading view: covers the screen, loads the next scene in the background, keeps the
/// view up for at least <see cref="MinLoadDuration"/> of game time, switches, and uncovers. One change at a
/// time; a request during a change is dropped.
/// </summary>
public sealed class SceneTransition : Component, ISceneChanger
{
    private static SceneTransition? _instance;
    private Template? _defaultLoadPrefab;
    private float _minLoadDuration = 0.5f;
    private RoutineHandle? _transitionRoutine;

    static SceneTransition() => GameEngine.StaticsReset += static () => _instance = null;

    public static SceneTransition? Instance => _instance;

    public Template? DefaultLoadPrefab
    {
        get => _defaultLoadPrefab;
        set => _defaultLoadPrefab = value;
    }

    public float MinLoadDuration
    {
        get => _minLoadDuration;
        set => _minLoadDuration = value;
    }

    /// <summary>Whether a change is loading (new requests are dropped until the switch).</summary>
    public bool IsTransitioning => _transitionRoutine is { IsDone: false };

    protected override void Awake()
    {
        _instance = this;
        GameServices.SceneChanger = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
        if (ReferenceEquals(GameServices.SceneChanger, this)) GameServices.SceneChanger = null;
    }

    protected override void OnDisable() => _transitionRoutine = null;

    public void ChangeScene(string sceneName, Action? onCompleted) => TransitionScene(sceneName, onCompleted);

    public void TransitionScene(string sceneName, Action? onTransitionFinished)
    {
        if (IsTransitioning) return;
        // Refused before the view goes up: an unknown name would otherwise leave it covering the game for good.
        if (!Engine.Scenes.Contains(sceneName))
        {
            EngineLog.Error($"Scene change refused: no scene is registered under the name '{sceneName}'.", "scenes");
            return;
        }
        var view = _defaultLoadPrefab?.Instantiate<SceneLoadingView>(Object);
        var handle = StartRoutine(Transition(sceneName, view, onTransitionFinished));
        _transitionRoutine = handle.IsDone ? null : handle;
    }

    private IEnumerator Transition(string sceneName, SceneLoadingView? view, Action? onTransitionFinished)
    {
        if (view != null) yield return view.PlayStartAnimation();
        CacheCleaner.ClearAll();

        var load = Engine.Scenes.LoadAsync(sceneName);
        load.AllowSceneActivation = false;
        var minEnd = Time.TimeAsDouble + _minLoadDuration;
        while (Time.TimeAsDouble < minEnd) yield return null;
        while (load.Progress < 0.9f) yield return null;
        load.AllowSceneActivation = true;
        while (!load.IsDone) yield return null;

        _transitionRoutine = null;
        CacheCleaner.ClearAll();
        if (view != null) yield return view.PlayLoadingAndDestroyRoutine();
        onTransitionFinished?.Invoke();
    }
}
