/*
 * Drives the customer support form from typing to the posted request, with an HTTP handler that
 * holds each request until the test answers it. Open puts the endpoint in the settings, hands the
 * dialog a client over that handler and opens the form. A test then clicks send, waits for
 * Arrival, calls Answer or Fail, and lets Finish bring the result back to the form. The last tests
 * call BuildBody directly to check how long messages are cut.
 */
using System.Net;
using System.Text.Json;
using Nilva.Content.Dialogs;
using Xunit;

namespace Nilva.Tests.Dialogs;

public sealed class CustomerSupportDialogTests
{
    private const string Endpoint = "https://hooks.example.test/support/token";

    /// <summary>Holds each request until the test answers it.</summary>
    private sealed class HeldEndpoint : HttpMessageHandler
    {
        /// <summary>
        /// The answer that the current request waits for; a new request replaces it.
        /// </summary>
        private TaskCompletionSource<HttpResponseMessage>? _pending;

        /// <summary>
        /// Counts arrivals, so a request that comes in before the test calls Arrival is not missed.
        /// </summary>
        private readonly SemaphoreSlim _arrived = new(0);

        public List<(HttpRequestMessage Request, byte[] Body)> Requests { get; } = [];

        /// <summary>Completes when the next request has come in.</summary>
        public Task Arrival() => _arrived.WaitAsync();

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Requests.Add((request, await request.Content!.ReadAsByteArrayAsync(cancellationToken).ConfigureAwait(false)));
            _arrived.Release();
            // Continuations run asynchronously, so Answer and Fail return to the test without
            // running the client's code inside the call.
            _pending = new TaskCompletionSource<HttpResponseMessage>(TaskCreationOptions.RunContinuationsAsynchronously);
            // Cancelling the send ends the wait; without this an abandoned request would stay
            // pending until someone answered it.
            using (cancellationToken.Register(() => _pending.TrySetCanceled()))
                return await _pending.Task.ConfigureAwait(false);
        }

        /// <summary>
        /// Needs a request that has already come in, and one request can be answered only once:
        /// SetResult throws on a completed task.
        /// </summary>
        public void Answer(HttpStatusCode status) => _pending!.SetResult(new HttpResponseMessage(status));

        public void Fail() => _pending!.SetException(new HttpRequestException("no route to hooks.example.test"));
    }

    private static (DialogFixture F, HeldEndpoint Endpoint, CustomerSupportDialog Dialog) Open(string? endpoint = Endpoint)
    {
        var f = new DialogFixture();
        // The start-up made the engine's dispatcher this thread's context, and nothing drains it while a test
        // waits for the request: the test's own awaits resume on the pool instead.
        SynchronizationContext.SetSynchronizationContext(null);
        // Null leaves the setting as the fixture made it, which is the case of a game without an
        // endpoint.
        if (endpoint != null) f.Game.Settings.Set(Constants.SETTING_CUSTOMER_SUPPORT_URL, endpoint);
        var held = new HeldEndpoint();
        // The factory is static, so each Open points it at the handler of its own test.
        CustomerSupportDialog.ClientFactory = () => new HttpClient(held);
        var dialog = f.Open<CustomerSupportDialog>(DialogPaths.CustomerSupportDialog);
        dialog.Initialize();
        f.Settle();
        return (f, held, dialog);
    }

    // The answer arrives on other threads: wait for the request to finish, then one frame lets the form take it.
    private static async Task Finish(DialogFixture f, CustomerSupportDialog dialog)
    {
        // WhenAny waits for the end of the task without rethrowing its exception, so the same
        // helper serves failed sends.
        await Task.WhenAny(dialog.SendTask!);
        f.Host.Step();
        Assert.False(dialog.IsSending);
    }

    [Fact]
    public async Task A_message_is_posted_once_as_json_with_the_player_lines_and_success_closes_the_form()
    {
        var (f, held, dialog) = Open();
        using var _ = f;
        // Starts from an empty user id, so the id checked below must have been made by the click
        // on send.
        WriteSaveWithoutUserId(f);
        var play = UserData.Instance.PlayData;
        Assert.Equal("", play.UserId);
        dialog.InputField!.Text = "Hi \"team\"\\\nmy piglet ran away";
        f.Click(dialog.SendButton!);
        Assert.True(dialog.IsSending);
        Assert.True(dialog.Loading!.IsShown);
        Assert.False(dialog.SendButton!.Interactable);
        var id = play.UserId;
        Assert.Equal(36, id.Length);
        // Reading the save again while the request is still unanswered proves that the id was
        // stored at sending and does not depend on success.
        UserData.Reload();
        Assert.Equal(id, UserData.Instance.PlayData.UserId);

        // A second send during the first is ignored; Assert.Single on the requests below would
        // fail otherwise.
        dialog.Send();
        await held.Arrival();
        held.Answer(HttpStatusCode.OK);
        await Finish(f, dialog);
        f.Settle();
        var (request, body) = Assert.Single(held.Requests);
        Assert.Equal(HttpMethod.Post, request.Method);
        Assert.Equal("application/json; charset=utf-8", request.Content!.Headers.ContentType!.ToString());
        using var json = JsonDocument.Parse(body);
        // The quotes, backslash and line break must come back unchanged after parsing, which shows
        // that the text was escaped properly for JSON.
        Assert.Equal("app_name: Tomfelly\nuser_id: " + id + "\nos: Android\nHi \"team\"\\\nmy piglet ran away",
            json.RootElement.GetProperty("text").GetString());

        // The thanks appear in a box over the form, and the form leaves the stack only after OK.
        Assert.Equal("Thank you for your message! We read every one of them.", f.TopBox!.BodyLabel!.text);
        Assert.True(dialog.SendButton.Interactable);
        f.Click(f.TopBox.OkButton!);
        f.Settle();
        Assert.False(f.Stack.CanvasExists(dialog));

        // A later message keeps the same id.
        Assert.Equal(id, UserData.Instance.PlayData.UserId);
    }

    // A save from before ids were made: the play record has none.
    private static void WriteSaveWithoutUserId(DialogFixture f)
    {
        var json = "{\"v\":\"1.0.0\",\"0\":{\"0\":100}}";
        var cipher = CryptoUtility.Encrypt(System.Text.Encoding.UTF8.GetBytes(json), out var salt, out var iv)!;
        // The save file holds the salt, the iv and the encrypted JSON in this order, and Reload
        // then makes it the current user data.
        File.WriteAllBytes(f.Game.MainPath, [.. salt, .. iv, .. cipher]);
        UserData.Reload();
    }

    /// <summary>
    /// Status 0 stands for no answer at all: the handler throws as a broken connection would. An
    /// error status and an exception must lead to the same message.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.InternalServerError)]
    [InlineData((HttpStatusCode)0)]
    public async Task A_failed_send_says_so_and_keeps_the_form_and_its_text(HttpStatusCode status)
    {
        var (f, held, dialog) = Open();
        using var _ = f;
        dialog.InputField!.Text = "Hello";
        f.Click(dialog.SendButton!);
        await held.Arrival();
        if (status == 0) held.Fail();
        else held.Answer(status);
        await Finish(f, dialog);
        f.Settle();
        Assert.Equal("Your message could not be sent. Please check your connection and try again.", f.TopBox!.BodyLabel!.text);
        f.Click(f.TopBox.OkButton!);
        f.Settle();
        Assert.True(f.Stack.CanvasExists(dialog));
        Assert.Equal("Hello", dialog.InputField.Text);
        // Neither the endpoint's host nor the player's text may reach the log. The exception made
        // by Fail names the host on purpose, so logging its message would be caught here.
        Assert.DoesNotContain(f.Host.Log.Lines, e => e.Message.Contains("example.test", StringComparison.Ordinal) || e.Message.Contains("Hello", StringComparison.Ordinal));
    }

    /// <summary>
    /// A missing address, one without https and one that is no URL are treated alike.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("http://hooks.example.test/plain")]
    [InlineData("not a url")]
    public void Without_a_usable_endpoint_nothing_is_sent_and_the_player_is_told(string? endpoint)
    {
        var (f, held, dialog) = Open(endpoint);
        using var _ = f;
        const string unavailable = "Messages can't be sent from this version of the game.";
        Assert.False(dialog.SendButton!.Interactable);
        Assert.False(dialog.InputField!.Interactable);
        Assert.Equal(unavailable, dialog.InputField.Placeholder!.Text);
        // Setting the text and calling Send from code goes round the disabled controls, so this
        // tests the check inside Send itself.
        dialog.InputField.Text = "Hello";
        dialog.Send();
        f.Settle();
        Assert.False(dialog.IsSending);
        Assert.Empty(held.Requests);
        Assert.Equal(unavailable, f.TopBox!.BodyLabel!.text);
    }

    [Fact]
    public async Task An_empty_message_is_not_sent_and_the_back_key_abandons_a_running_send()
    {
        var (f, held, dialog) = Open();
        using var _ = f;
        // The field is still empty here, so the click starts no request.
        f.Click(dialog.SendButton!);
        Assert.False(dialog.IsSending);
        dialog.InputField!.Text = "Hello";
        f.Click(dialog.SendButton!);
        await held.Arrival();
        // The request is still held at this point. The form closes at once, and no success or
        // failure box follows.
        f.Back();
        Assert.False(f.Stack.CanvasExists(dialog));
        Assert.Null(f.TopBox);
    }

    [Theory]
    [InlineData(1500, 1024)]
    [InlineData(1024, 1024)]
    [InlineData(10, 10)]
    public void A_long_message_is_cut_to_its_first_1024_units(int length, int sent)
    {
        var body = CustomerSupportDialog.BuildBody("id", new string('x', length));
        // Only the player's message counts towards the 1024; the three header lines come on top of
        // it.
        Assert.Equal(sent, body.Length - "app_name: Tomfelly\nuser_id: id\nos: Android\n".Length);
    }

    [Fact]
    public void The_cut_never_splits_a_surrogate_pair()
    {
        // The emoji takes two UTF-16 units, the 1024th and the 1025th. A plain cut at 1024 would
        // keep half of it, so the whole pair is dropped and the body ends with the last x.
        var message = new string('x', 1023) + "\U0001F437" + "tail";
        var body = CustomerSupportDialog.BuildBody("id", message);
        Assert.EndsWith("x", body, StringComparison.Ordinal);
        Assert.Contains("\"text\"", System.Text.Encoding.UTF8.GetString(new CustomerSupportDialog.Payload(body).ToJsonUtf8()), StringComparison.Ordinal);
    }
}
