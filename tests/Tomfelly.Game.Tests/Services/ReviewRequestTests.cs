/*
 * Checks the path from the confirm box to the store's review flow. Open builds a headless scene
 * with a canvas stack, a test swaps AppReviewRequest.CreateReviewManager for a scripted manager,
 * and Answer clicks through the box. The flow advances with the host's frames, so a test must step
 * the host after each answer or finished operation before it reads the manager's Calls. The canvas
 * stack passed in also bounds the flow's life: destroying it stops the flow.
 */
using Nilva.Content.Framework;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Testing;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Nilva.Tests.Services;

public sealed class ReviewRequestTests
{
    private const float Dt = 0.0625f;

    private sealed class Scene : ScenePresenter
    {
        protected override void OnBack() { }
    }

    /// <summary>
    /// Hands out operations that stay pending until the test completes them, so a test can hold the
    /// flow between request and launch. Launch is never completed here; only the call to it is
    /// recorded.
    /// </summary>
    private sealed class ScriptedReviewManager(ReviewErrorCode requestError) : IReviewManager
    {
        public List<string> Calls { get; } = [];
        public ReviewOperation Request { get; } = new();
        public ReviewOperation Launch { get; } = new();

        public ReviewOperation RequestReviewFlow()
        {
            Calls.Add("request");
            return Request;
        }

        public ReviewOperation LaunchReviewFlow(object reviewInfo)
        {
            Calls.Add("launch");
            return Launch;
        }

        /// <summary>
        /// An info object is supplied only on success; with an error the result is null, so the
        /// flow has nothing to launch with.
        /// </summary>
        public void FinishRequest() => Request.Complete(requestError, requestError == ReviewErrorCode.NoError ? new object() : null);
    }

    /// <summary>
    /// The message box provider is instantiated before the scene so that a confirm box can be
    /// opened from it. Eight steps of 0.0625 add up to half a second, which lets the scene settle
    /// before a test acts. The caller disposes the host.
    /// </summary>
    private static (HeadlessHost Host, Scene Scene) Open()
    {
        var host = new HeadlessHost();
        FrameworkContent.Install(host.Engine);
        host.Engine.Resources.Instantiate(AppInitializer.MESSAGE_BOX_PROVIDER_PATH);
        var scene = new Template("Scene", o =>
        {
            var canvas = UiFactory.Canvas(o.Engine, "Canvas");
            var stack = canvas.Object.Add<CanvasStack>();
            stack.SeparatorPrefab = o.Engine.Resources.Load<Template>(FrameworkPaths.Separator);
            o.Add<Scene>().CanvasStack = stack;
        }).Instantiate<Scene>();
        host.Step(8, Dt);
        return (host, scene);
    }

    /// <summary>
    /// Waits for the opening animation to end before clicking, and then until the box is destroyed,
    /// so the caller can open another box without Find returning this one.
    /// </summary>
    private static MessageBox Answer(HeadlessHost host, CanvasStack stack, bool ok)
    {
        var box = host.Find<MessageBox>()!;
        host.RunUntil(() => !stack.IsCanvasAnimating, 30, Dt);
        host.Step(4, Dt);
        host.Click((ok ? box.OkButton! : box.CancelButton!).Object);
        host.RunUntil(() => box.IsDestroyed, 30, Dt);
        return box;
    }

    [Fact]
    public void Ok_requests_then_launches_the_flow_and_cancel_starts_nothing()
    {
        var (host, scene) = Open();
        using var _ = host;
        var manager = new ScriptedReviewManager(ReviewErrorCode.NoError);
        AppReviewRequest.CreateReviewManager = () => manager;

        // True says that the question was put, not that the player agreed: it is returned while
        // the box is still open.
        Assert.True(AppReviewRequest.RequestReviewWithConfirmInternal(scene.CanvasStack)); // before any answer
        var box = host.Find<MessageBox>()!;
        Assert.Equal("app_review_confirm_title", box.TitleLabel!.text);
        Assert.Equal("app_review_confirm_body", box.BodyLabel!.text);
        Answer(host, scene.CanvasStack, ok: false);
        host.Step(5, Dt);
        Assert.Empty(manager.Calls);

        Assert.True(AppReviewRequest.RequestReviewWithConfirm(scene.CanvasStack));
        Answer(host, scene.CanvasStack, ok: true);
        Assert.Equal(["request"], manager.Calls);
        host.Step(3, Dt);
        Assert.Equal(["request"], manager.Calls); // waits for the store
        manager.FinishRequest();
        // The waiting flow sees the finished request on a frame, so one step is needed before the
        // launch can be expected.
        host.Step(1, Dt);
        Assert.Equal(["request", "launch"], manager.Calls);
    }

    [Fact]
    public void A_request_error_ends_the_flow_and_leaving_the_scene_stops_it_without_effect()
    {
        var (host, scene) = Open();
        using var _ = host;
        var failing = new ScriptedReviewManager(ReviewErrorCode.ErrorRequestingFlow);
        AppReviewRequest.CreateReviewManager = () => failing;
        // This call skips the confirm box and goes straight to the manager.
        AppReviewRequest.RequestReview(scene.CanvasStack);
        failing.FinishRequest();
        host.Step(3, Dt);
        Assert.Equal(["request"], failing.Calls);

        var pending = new ScriptedReviewManager(ReviewErrorCode.NoError);
        AppReviewRequest.CreateReviewManager = () => pending;
        AppReviewRequest.RequestReviewInternal(scene.CanvasStack);
        // The request is still pending when its owner goes away. Finishing it afterwards succeeds,
        // yet no launch may follow.
        host.Engine.Destroy(scene.CanvasStack.Object);
        host.Step(1, Dt);
        pending.FinishRequest();
        host.Step(3, Dt);
        Assert.Equal(["request"], pending.Calls);
    }

    [Fact]
    public void The_desktop_has_no_review_flow_so_nothing_is_asked_and_a_direct_request_ends_at_its_first_step()
    {
        var (host, scene) = Open();
        using var _ = host;
        Assert.False(AppReviewRequest.HasReviewFlow);
        // False comes back without a box being opened, so a caller can tell that the player was
        // not asked.
        Assert.False(AppReviewRequest.RequestReviewWithConfirmInternal(scene.CanvasStack));
        host.Step(2, Dt);
        Assert.Null(host.Find<MessageBox>());
        Assert.False(scene.CanvasStack.HasCanvas);

        AppReviewRequest.RequestReview(scene.CanvasStack);
        host.Step(2, Dt);
        Assert.True(host.Log.Contains("no review flow on this platform"));
    }
}
