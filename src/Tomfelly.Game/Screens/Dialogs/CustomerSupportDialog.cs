using System.Collections;
using System.Net.Http.Headers;
using System.Text.Json;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>
/// The support form: the player's message, with the app, the player's id and the platform on the first
/// lines, goes to the configured endpoint as one JSON POST. Without an endpoint nothing is sent and the
/// player is told; a failed send keeps the form and its text.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable", Justification = "Released in OnDisable, which every close and destroy passes.")]
public class CustomerSupportDialog : DialogBoxBaseWithSound
{
    public const int MAX_MESSAGE_SIZE = 1024;
    public const string RESULT_BODY_KEY = "ui_cs_result_body";
    public const string ERROR_BODY_KEY = "ui_cs_error_body";
    public const string UNAVAILABLE_BODY_KEY = "ui_cs_unavailable_body";

    /// <summary>How long a send may take before it counts as failed.</summary>
    public static readonly TimeSpan REQUEST_TIMEOUT = TimeSpan.FromSeconds(20);

    private static Func<HttpClient>? _clientFactory;
    private static HttpClient? _client;

    private RoutineHandle? _sendingRoutine;
    private CancellationTokenSource? _cancellation;

    static CustomerSupportDialog() => GameEngine.StaticsReset += static () =>
    {
        _clientFactory = null;
        _client = null;
    };

    /// <summary>The JSON sent: one "text" member.</summary>
    public sealed class Payload(string text)
    {
        // The member keeps the lower-case name of its JSON.
#pragma warning disable IDE1006
        public string text { get; } = text;
#pragma warning restore IDE1006

        /// <summary>Compact UTF-8 JSON; the writer escapes whatever the player typed.</summary>
        public byte[] ToJsonUtf8()
        {
            using var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer))
            {
                writer.WriteStartObject();
                writer.WriteString("text", text);
                writer.WriteEndObject();
            }
            return buffer.ToArray();
        }
    }

    /// <summary>Makes the client the sends go through (tests give one over a fake handler); made once.</summary>
    public static Func<HttpClient> ClientFactory
    {
        get => _clientFactory ?? DefaultClient;
        set
        {
            _clientFactory = value;
            _client = null;
        }
    }

    public InputField? InputField { get; set; }
    public SafeButton? SendButton { get; set; }
    public SafeButton? CloseButton { get; set; }
    public InputBlocker? Blocker { get; set; }
    public LoadingOverlay? Loading { get; set; }

    public bool IsSending => _sendingRoutine != null;

    /// <summary>The request of the last send, running on other threads (tests wait for it).</summary>
    internal Task<bool>? SendTask { get; private set; }

    public void Initialize()
    {
        Loading?.Object.SetActive(false);
        if (SendButton != null) SendButton.OnClicked = Send;
        if (!TryGetEndpoint(out _))
        {
            // Nothing could be sent: say so where the message would go, before the player writes one.
            if (InputField != null)
            {
                InputField.Interactable = false;
                InputField.Placeholder?.Text = TextProvider.Find(UNAVAILABLE_BODY_KEY);
            }
            if (SendButton != null) SendButton.Interactable = false;
        }
        if (CloseButton != null) CloseButton.OnClicked = OnReceiveBackKeyEvent;
        if (Blocker != null) Blocker.OnClicked = OnReceiveBackKeyEvent;
    }

    public override void OnReceiveBackKeyEvent()
    {
        Abandon();
        RemoveFromStack();
    }

    public void Send()
    {
        if (_sendingRoutine != null) return;
        var message = InputField?.Text;
        if (string.IsNullOrEmpty(message)) return;
        if (!TryGetEndpoint(out var endpoint))
        {
            OpenBox(UNAVAILABLE_BODY_KEY, null);
            return;
        }
        var play = UserData.Instance.PlayData;
        if (play.GenerateUserIdIfNeeded()) UserData.Instance.Save(false);
        if (SendButton != null) SendButton.Interactable = false;
        var handle = StartRoutine(SendRoutine(endpoint, message));
        _sendingRoutine = handle.IsDone ? null : handle;
    }

    /// <summary>The text sent for a message: three lines that say who sends it, then the message itself, cut to
    /// its first <see cref="MAX_MESSAGE_SIZE"/> UTF-16 units (never inside a surrogate pair).</summary>
    public static string BuildBody(string userId, string message)
    {
        var cut = message;
        if (cut.Length > MAX_MESSAGE_SIZE)
        {
            var length = char.IsHighSurrogate(cut[MAX_MESSAGE_SIZE - 1]) ? MAX_MESSAGE_SIZE - 1 : MAX_MESSAGE_SIZE;
            cut = cut[..length];
        }
        return "app_name: " + Constants.DISPLAY_APP_NAME + "\n"
            + "user_id: " + userId + "\n"
            + "os: " + Constants.PLATFORM + "\n"
            + cut;
    }

    /// <summary>The configured endpoint, when it is an absolute https address.</summary>
    public static bool TryGetEndpoint(out Uri endpoint)
    {
        endpoint = null!;
        var url = Constants.Url.CUSTOMER_SUPPORT_URL;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps) return false;
        endpoint = uri;
        return true;
    }

    private IEnumerator SendRoutine(Uri endpoint, string message)
    {
        Loading?.Show();
        var json = new Payload(BuildBody(UserData.Instance.PlayData.UserId, message)).ToJsonUtf8();
        _cancellation = new CancellationTokenSource(REQUEST_TIMEOUT);
        var task = Post(endpoint, json, _cancellation.Token);
        SendTask = task;
        yield return new WaitUntil(() => task.IsCompleted);
        var sent = task.IsCompletedSuccessfully && task.Result;
        _cancellation.Dispose();
        _cancellation = null;
        Loading?.Hide();
        if (SendButton != null) SendButton.Interactable = true;
        _sendingRoutine = null;
        if (sent)
        {
            OpenBox(RESULT_BODY_KEY, OnReceiveBackKeyEvent);
        }
        else
        {
            // Only the kind of failure is logged: the address carries a token and the message is the player's.
            if (task.Exception?.GetBaseException() is { } ex) EngineLog.Warning("The support message was not sent: " + ex.GetType().Name, "support");
            OpenBox(ERROR_BODY_KEY, null);
        }
    }

    private static async Task<bool> Post(Uri endpoint, byte[] json, CancellationToken token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, endpoint);
        request.Content = new ByteArrayContent(json);
        request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse("application/json; charset=utf-8");
        var client = _client ??= ClientFactory();
        // Only the status matters: the answer's body is never read, however large it is.
        using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode) EngineLog.Warning("The support endpoint answered " + (int)response.StatusCode, "support");
        return response.IsSuccessStatusCode;
    }

    private static HttpClient DefaultClient() => new() { Timeout = REQUEST_TIMEOUT };

    private void OpenBox(string bodyKey, Action? onOk)
    {
        if (CanvasStack is { } stack) CanvasHelper.OpenMessageBoxOkWithKey(stack, bodyKey, onOk);
    }

    private void Abandon()
    {
        _sendingRoutine?.Stop();
        _sendingRoutine = null;
        _cancellation?.Cancel();
        _cancellation?.Dispose();
        _cancellation = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The routine has stopped with the object; the request goes with it.
        _sendingRoutine = null;
        _cancellation?.Cancel();
        _cancellation?.Dispose();
        _cancellation = null;
    }
}
