/*
 * Plays a scripted tour through the game once per language and window size, and checks the
 * pictures it leaves in a folder. The tour is advanced one step per frame by a ScriptRunner; after
 * the run the test checks the exit code, the tour's own failure, the list of required pictures and
 * their colours. It then writes the language's contact sheet and the list of texts the tour found
 * hard to read, and fails if that list has entries.
 */
using Nilva.Content;
using Tomfelly.Engine.Core;
using Xunit;

namespace Tomfelly.Desktop.Tests.Gallery;

/// <summary>
/// Every screen of the game in a real window, in four languages at a portrait and a landscape window size,
/// kept under artifacts/gallery/&lt;lang&gt;-&lt;W&gt;x&lt;H&gt;/ with one contact sheet per language. One program
/// run plays through all of a language and size.
/// </summary>
public sealed class GalleryTests
{
    // The landscape window is the smallest the game opens at that shape: every text must read there too.
    private static readonly string[] Sizes = ["540x960", "1252x704"];

    /// <summary>The screens a player meets, each of which must be in every gallery.</summary>
    private static readonly string[] Required =
    [
        "tutorial-0-1", "tutorial-guide-1-1", "tutorial-naming", "tutorial-2-1", "tutorial-2-2", "tutorial-2-3", "tutorial-2-3-2",
        "tutorial-guide-2-2", "tutorial-3-1", "tutorial-guide-3-1", "tutorial-3-2", "tutorial-feeding", "tutorial-3-3",
        "tutorial-3-4", "tutorial-guide-3-3", "tutorial-4-1", "tutorial-guide-4-1", "tutorial-4-2", "tutorial-4-3",
        "tutorial-guide-4-2", "tutorial-5-1", "tutorial-reward", "tutorial-5-2", "tutorial-5-2-3",
        "loading", "welcome-back", "welcome-back-coins", "home", "settings", "quality", "quality-high", "language", "licence", "support", "photo", "photo-saved",
        "petting", "friendship-change", "naming", "feeding", "dressing", "hot-spring",
        "minigame-rules", "minigame-start", "minigame-board", "minigame-hit", "minigame-miss", "minigame-empty", "minigame-result", "minigame-reward",
        "minigame-present",
        "feeding-waiting", "petting-rolled-over", "home-looks", "hot-spring-tap",
    ];

    /// <summary>
    /// A sibling of the harness's artifacts directory, found by going up one level.
    /// </summary>
    public static string GalleryDirectory => Path.Combine(Path.GetDirectoryName(DesktopHarness.ArtifactsDirectory)!, "gallery");

    /// <summary>
    /// Pairs four languages with the two sizes, giving eight cases that each start the program
    /// once.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in new[] { "en", "ja", "ru", "fr" })
            foreach (var size in Sizes) data.Add(language, size);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_screen(string language, string size)
    {
        var folder = Path.Combine(GalleryDirectory, language + "-" + size);
        // Old pictures must go, or a screen the tour no longer reaches would still count as
        // present below.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        var data = Path.Combine(Path.GetTempPath(), "tomfelly-gallery-" + Guid.NewGuid().ToString("N"));
        var tour = new GalleryTour(folder, language);
        ScriptRunner? runner = null;
        // The fixed seed is there to make runs repeatable. No frame count or screenshot path is
        // passed, as the tour writes its own pictures into the folder. The runner is created on
        // the first frame because the tour needs the running engine, and ??= keeps that one for
        // all later frames.
        var code = DesktopHarness.Run(
            ["--data-dir", data, "--lang", language, "--size", size, "--seed", "7"],
            new DesktopRunHooks
            {
                Started = static _ => GameEngine.ResetStatics(),
                Install = e => DesktopHarness.InstallGame(e, language),
                FirstScene = GameContent.FirstScene,
                BeforeFrame = (e, _) => (runner ??= new ScriptRunner(tour.Run(e))).Step(e),
            },
            timeoutSeconds: 170);
        Assert.Equal(0, code);
        // Passes the script's exception on as the inner one, so its stack trace shows where the
        // tour stopped. Without a failure, the next line still catches a run that ended before the
        // script did.
        if (runner?.Failure is { } failure) throw new InvalidOperationException("The gallery tour stopped.", failure);
        Assert.True(runner?.Finished, "the tour ended");

        // Collects all absent names first, so one failure message lists them all instead of only
        // the first.
        var missing = Required.Where(n => !File.Exists(Path.Combine(folder, n + ".png"))).ToList();
        Assert.True(missing.Count == 0, "missing pictures: " + string.Join(", ", missing));
        foreach (var name in Required)
            Assert.True(DesktopHarness.DistinctColours(DesktopHarness.Load(Path.Combine(folder, name + ".png"))) > 30, name + " looks flat");

        // Uses whichever size folders exist at this point, so the second case of a language
        // rewrites the sheet with both sizes. The order is that of the tour just run. A case that
        // fails above leaves the sheet as it was.
        ContactSheet.Write(Path.Combine(GalleryDirectory, "contact-" + language + ".png"),
            [.. Sizes.Select(s => (Path.Combine(GalleryDirectory, language + "-" + s), language + " " + s))], tour.Taken);
        // Written before the assertion, so the list is on disk to read when the test fails; a
        // clean tour leaves an empty file.
        File.WriteAllLines(Path.Combine(folder, "small-text.txt"), tour.SmallText.Distinct());
        Assert.True(tour.SmallText.Count == 0, "text below " + GalleryTour.ReadablePixels + " px, cut short or out of its box: " + string.Join("; ", tour.SmallText.Distinct()));
    }
}
