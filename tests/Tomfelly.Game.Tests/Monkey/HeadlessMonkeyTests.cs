using System.Numerics;
using Nilva.Content;
using Nilva.Tests.Support;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Headless;
using Tomfelly.Engine.Input;
using Tomfelly.Engine.Testing;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Nilva.Tests.Monkey;

/// <summary>
/// Random taps, drags, wheel turns and back presses at 60 Hz on the whole game, from its first scene:
/// nothing throws, nothing logs an error, and the windows and scenes keep changing.
/// </summary>
public sealed class HeadlessMonkeyTests
{
    private const float Dt = 1f / 60;
    private const int Minutes = 3;

    // A stretch this long with no window or scene change, under input, is a game that stopped answering.
    private const float LongestQuietSeconds = 90;

    [Theory]
    [InlineData(false, 7)]
    [InlineData(true, 11)]
    [InlineData(true, 1)] // confirms the quit box once, so the game starts again on its own save
    public void Random_input_for_minutes_throws_nothing_logs_no_error_and_never_locks(bool savedHerd, int seed)
    {
        var dir = Directory.CreateTempSubdirectory("tomfelly-monkey-").FullName;
        try
        {
            if (savedHerd)
            {
                using var first = new TestGame(dir);
                var data = SampleTree.Fill(UserData.Instance, 6, first.Now);
                data.PlayData.UpdateReceivePointTime(first.Now - 7200);
                Assert.True(data.Save(false));
            }
            using var run = new MonkeyRun(dir, seed);
            run.Play(Minutes * 60 * 60);

            TestContext.Current.TestOutputHelper?.WriteLine(
                $"{(savedHerd ? "saved herd" : "new game")}, seed {seed}: {run.Inputs} inputs ({run.Taps} taps, {run.Drags} drags, {run.Wheels} wheel, {run.Backs} back, {run.Types} typed), "
                + $"{run.Changes} changes over {run.Signatures.Count} states, longest quiet {run.LongestQuiet:F1} s at {run.QuietAt}, {run.Restarts} restarts: "
                + string.Join(" ", run.Signatures.Order(StringComparer.Ordinal)));
            // On a failure the last changes, each with the input that came before it, show the way there.
            var trail = Environment.NewLine + string.Join(Environment.NewLine, run.Trace.TakeLast(40));
            Assert.True(run.Errors.Count == 0, string.Join(Environment.NewLine, run.Errors) + trail);
            Assert.True(run.Signatures.Count >= 5, "the monkey saw only " + string.Join(", ", run.Signatures));
            Assert.True(run.LongestQuiet < LongestQuietSeconds, $"nothing changed for {run.LongestQuiet:F1} s at {run.QuietAt}" + trail);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// One monkey: each frame either goes on with its gesture or, now and then, starts a new one. A confirmed
    /// quit ends the process: the game starts again on the same folder, as a player would.
    /// </summary>
    private sealed class MonkeyRun : IDisposable
    {
        private readonly string _dir;
        private readonly int _seed;
        private readonly Random rng;
        private TestGame game = null!;
        private HeadlessHost host = null!;
        private HeadlessInputSource _input = null!;
        private Vector2 _at;
        private Vector2 _to;
        private int _gestureFrames;
        private int _gestureLength;
        private bool _dragging;
        private int _idle;
        private string _signature = "";
        private float _quiet;

        public int Inputs { get; private set; }
        public int Taps { get; private set; }
        public int Drags { get; private set; }
        public int Wheels { get; private set; }
        public int Backs { get; private set; }
        public int Types { get; private set; }
        public int Changes { get; private set; }
        public int Restarts { get; private set; }
        public List<string> Errors { get; } = [];
        public float LongestQuiet { get; private set; }
        public string QuietAt { get; private set; } = "";
        public HashSet<string> Signatures { get; } = [];
        public List<string> Trace { get; } = [];
        private string _last = "";

        public MonkeyRun(string dir, int seed)
        {
            _dir = dir;
            _seed = seed;
            rng = new Random(seed);
            Start(TestGame.StartUnix);
        }

        private void Start(long unixTime)
        {
            game = new TestGame(_dir, seed: _seed + Restarts);
            game.Advance(unixTime - game.Now);
            host = game.Host;
            _input = host.InputDevice;
            _gestureLength = 0;
            GameContent.Install(host.Engine);
            host.Engine.Scenes.Load(GameContent.FirstScene);
        }

        public void Play(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                Act();
                // The wall clock runs with the frames, and now and then jumps hours, as between two visits.
                game.Advance(frame % 60 == 0 ? 1 : 0);
                if (rng.Next(3000) == 0) game.Advance(rng.Next(3600, 3 * 86400));
                host.Engine.Frame(Dt);
                Watch();
                if (!host.Engine.QuitRequested) continue;
                Collect();
                var now = game.Now;
                game.Dispose();
                Restarts++;
                Start(now + 60);
            }
            Collect();
        }

        private void Collect() => Errors.AddRange(host.Log.Lines.Where(static l => l.Level >= LogLevel.Error).Select(static l => l.Category + ": " + l.Message));

        public void Dispose() => game.Dispose();

        private void Act()
        {
            if (_gestureLength > 0)
            {
                _gestureFrames++;
                var t = _gestureFrames / (float)_gestureLength;
                var p = _dragging ? Vector2.Lerp(_at, _to, Math.Min(1, t)) : _at;
                if (_gestureFrames >= _gestureLength)
                {
                    Pointer(PointerEventKind.Up, p);
                    _gestureLength = 0;
                }
                else
                {
                    _input.Enqueue(s => s.PointerPosition = p);
                }
                return;
            }
            if (_idle-- > 0) return;
            _idle = rng.Next(4, 40);
            Inputs++;
            var size = new Vector2(host.Graphics.WindowWidth, host.Graphics.WindowHeight);
            _at = new Vector2(rng.NextSingle(), rng.NextSingle()) * size;
            var kind = rng.Next(20);
            if (kind < 4)
            {
                // Aimed at a button on screen, so the monkey gets past the first screen as a player does. A
                // button slid off the screen by its window's close animation is out of a player's reach.
                var buttons = host.Engine.Objects.FindComponents<Button>()
                    .Where(static b => b.Interactable)
                    .Select(static b => b.Object.Get<UiRect>()?.ScreenCenter)
                    .OfType<Vector2>()
                    .Where(p => p.X >= 0 && p.Y >= 0 && p.X < size.X && p.Y < size.Y)
                    .ToList();
                if (buttons.Count > 0) _at = buttons[rng.Next(buttons.Count)];
            }
            _last = (kind < 11 ? "tap" : kind < 16 ? "drag" : kind < 18 ? "wheel" : kind == 18 ? "back" : "type") + " at " + _at;
            switch (kind)
            {
                case < 11:
                    Taps++;
                    _dragging = false;
                    _gestureLength = rng.Next(1, 8);
                    _gestureFrames = 0;
                    Pointer(PointerEventKind.Down, _at);
                    break;
                case < 16:
                    Drags++;
                    _dragging = true;
                    _to = new Vector2(rng.NextSingle(), rng.NextSingle()) * size;
                    _gestureLength = rng.Next(5, 60);
                    _gestureFrames = 0;
                    Pointer(PointerEventKind.Down, _at);
                    break;
                case < 18:
                    Wheels++;
                    var delta = (rng.NextSingle() * 6) - 3;
                    var at = _at;
                    _input.Enqueue(s =>
                    {
                        s.PointerPosition = at;
                        s.WheelDelta = delta;
                    });
                    break;
                case 18:
                    Backs++;
                    _input.Enqueue(static s => s.KeyPresses.Add(new KeyPress(Key.Escape, false)));
                    break;
                default:
                    Types++;
                    var text = new string((char)('a' + rng.Next(26)), 1 + rng.Next(4));
                    _input.Enqueue(s => s.TypedText.Append(text));
                    break;
            }
        }

        private void Pointer(PointerEventKind kind, Vector2 at) => _input.Enqueue(s =>
        {
            s.PointerPosition = at;
            s.PointerHeld = kind == PointerEventKind.Down;
            s.PointerEvents.Add(new PointerEvent(kind, at));
        });

        // The scene, the windows on its stack by kind, and the tutorial's step.
        private void Watch()
        {
            var presenter = host.Find<ScenePresenter>();
            var stack = presenter?.CanvasStack.Canvases;
            var signature = host.Engine.Scenes.ActiveScene + ":" + (stack == null ? "-" : string.Join("/", stack.Select(static c => c.GetType().Name)))
                + (UserData.IsLoaded && !UserData.Instance.Tutorial.IsFinished ? " #" + UserData.Instance.Tutorial.CurrentProgress : "");
            if (signature != _signature)
            {
                _signature = signature;
                Trace.Add(signature + " after " + _last);
                Signatures.Add(signature);
                Changes++;
                _quiet = 0;
                return;
            }
            _quiet += Dt;
            if (_quiet <= LongestQuiet) return;
            LongestQuiet = _quiet;
            QuietAt = signature;
        }
    }
}
