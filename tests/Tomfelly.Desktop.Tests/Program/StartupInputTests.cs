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
    public void Bad_flags_are_refused_with_a_reason(string[] args, string fragment)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.Contains(fragment, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Good_flags_parse()
    {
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
        File.WriteAllText(user, """{ "A": { "B": "user" """);
        var faults = new List<string>();
        var settings = DesktopSettings.Load(dir, user, faults.Add);
        var fault = Assert.Single(faults);
        Assert.Contains(user, fault, StringComparison.Ordinal);
        Assert.Equal("app", settings.Get("A:B"));

        File.WriteAllText(user, """{ "A": { "B": "user" } }""");
        Assert.Equal("user", DesktopSettings.Load(dir, user, faults.Add).Get("A:B"));
    }
}
