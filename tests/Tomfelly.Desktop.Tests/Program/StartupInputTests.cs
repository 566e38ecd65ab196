/*
 * Checks what the program accepts before it opens a window: command line flags and layered
 * settings files. CommandLine.Parse returns null with a reason for bad flags, while
 * DesktopSettings.Load never rejects the start; it reports a bad file through the callback, drops
 * that file whole and keeps the other layer. The settings tests write real files into a temporary
 * folder, where appsettings.json is the lower layer and the user's file overrides it.
 */
using Xunit;

namespace Tomfelly.Desktop.Tests.Program;

public sealed class StartupInputTests
{
    [Theory]
    [InlineData(new[] { "--frames", "0" }, "--frames")]
    [InlineData(new[] { "--size", "12x34" }, "--size")]
    [InlineData(new[] { "--screenshot", "out.jpg" }, ".png")]
    [InlineData(new[] { "--frames", "3", "--exit-after", "1" }, "not both")]
    [InlineData(new[] { "--bogus", "1" }, "unknown option")]
    [InlineData(new[] { "--seed" }, "needs a value")]
    [InlineData(new[] { "--data-dir", "--frames", "60" }, "--frames is a flag")]
    [InlineData(new[] { "--lang", "-h" }, "-h is a flag")]
    public void Bad_flags_are_refused_with_a_reason(string[] args, string fragment)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.Contains(fragment, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_the_usage_and_succeeds(string flag)
    {
        // Help wins even with an unknown flag after it, where --bogus alone would be refused.
        Assert.True(CommandLine.Parse(["--size", "600x1000", flag, "--bogus"], out _)!.ShowHelp);
        var printed = ConsoleCapture.Run(() => Assert.Equal(0, DesktopProgram.Run([flag])));
        Assert.StartsWith(CommandLine.Usage, printed.Out, StringComparison.Ordinal);
        Assert.Contains("--data-dir DIR", printed.Out, StringComparison.Ordinal);
        Assert.Equal("", printed.Error);
    }

    [Fact]
    public void Good_flags_parse()
    {
        // The seed -4 shows that a leading dash does not by itself make a value a flag, unlike -h
        // or --frames in the refused cases.
        var cmd = CommandLine.Parse(["--size", "600x1000", "--seed", "-4", "--exit-after", "2.5", "--lang", "ja"], out _);
        Assert.NotNull(cmd);
        Assert.Equal((600, 1000, -4, 2.5, "ja"), (cmd.Width, cmd.Height, cmd.Seed, cmd.ExitAfterSeconds, cmd.Language));
    }

    [Fact]
    public void Malformed_settings_file_is_named_and_skipped_and_later_layers_win()
    {
        var dir = Directory.CreateTempSubdirectory("tf-settings").FullName;
        File.WriteAllText(Path.Combine(dir, "appsettings.json"), """{ "Save": { "PassText": "from-app" }, "A": { "B": "app" } }""");
        var user = Path.Combine(dir, "user.json");
        // Both closing braces are missing, so the text breaks off after a readable value; "user"
        // must still not leak into the result.
        File.WriteAllText(user, """{ "A": { "B": "user" """);
        var faults = new List<string>();
        var settings = DesktopSettings.Load(dir, user, faults.Add);
        var fault = Assert.Single(faults);
        Assert.Contains(user, fault, StringComparison.Ordinal);
        Assert.Equal("app", settings.Get("A:B"));

        File.WriteAllText(user, """{ "A": { "B": "user" } }""");
        Assert.Equal("user", DesktopSettings.Load(dir, user, faults.Add).Get("A:B"));
    }

    /// <summary>
    /// Keys are compared by their full path without regard to case, so a flat "Screen:Dpi" clashes
    /// with a nested Screen and DPI. The reported key is the second one, in its own spelling.
    /// </summary>
    [Theory]
    [InlineData("""{ "Screen": { "Dpi": 144, "Dpi": 96 } }""", "Screen:Dpi")]
    [InlineData("""{ "Screen": { "Dpi": 144, "dpi": 96 } }""", "Screen:dpi")]
    [InlineData("""{ "Screen:Dpi": 144, "Screen": { "DPI": 96 } }""", "Screen:DPI")]
    public void A_settings_file_with_a_key_written_twice_is_named_with_the_key_and_skipped(string json, string key)
    {
        var dir = Directory.CreateTempSubdirectory("tf-settings").FullName;
        File.WriteAllText(Path.Combine(dir, "appsettings.json"), """{ "Screen": { "Dpi": 120 } }""");
        var user = Path.Combine(dir, "settings.json");
        File.WriteAllText(user, json);
        var faults = new List<string>();
        var settings = DesktopSettings.Load(dir, user, faults.Add);
        var fault = Assert.Single(faults);
        Assert.Contains(user, fault, StringComparison.Ordinal);
        Assert.Contains("'" + key + "'", fault, StringComparison.Ordinal);
        // Neither 144 nor 96 is taken from the faulty file; the 120 of the lower layer stands.
        Assert.Equal("120", settings.Get("Screen:Dpi"));

        // The file beside the program is checked the same way.
        File.WriteAllText(Path.Combine(dir, "appsettings.json"), json);
        File.WriteAllText(user, """{ "Screen": { "Dpi": 100 } }""");
        // Emptied so that the single fault expected below can come only from the second load.
        faults.Clear();
        Assert.Equal("100", DesktopSettings.Load(dir, user, faults.Add).Get("Screen:Dpi"));
        Assert.Contains("appsettings.json", Assert.Single(faults), StringComparison.Ordinal);
    }

    [Fact]
    public void A_settings_file_too_large_or_too_deep_is_skipped_in_one_line()
    {
        var dir = Directory.CreateTempSubdirectory("tf-settings").FullName;
        var user = Path.Combine(dir, "settings.json");
        var faults = new List<string>();
        // The filler alone is as long as the limit, so the text around it takes the file 11 bytes
        // past.
        File.WriteAllText(user, "{ \"A\": \"" + new string('x', DesktopSettings.MaxFileBytes) + "\" }");
        DesktopSettings.Load(dir, user, faults.Add);
        // The brackets balance, so depth is the fault here, not broken syntax.
        File.WriteAllText(user, "{ \"A\": " + new string('[', 10_000) + new string(']', 10_000) + " }");
        DesktopSettings.Load(dir, user, faults.Add);
        // The folder has no appsettings.json, so a count of exactly two also shows that a missing
        // file is not reported.
        Assert.Equal(2, faults.Count);
        Assert.All(faults, f => Assert.Contains(user, f, StringComparison.Ordinal));
    }
}
