/*
 * Times two separate costs: a frame of a canvas full of panels, and the layout of one long
 * paragraph in several scripts. BuildScene makes the canvas on a new headless host and passes
 * ownership to its caller, here Setup, with Cleanup disposing it. The paragraph needs no host in
 * its own call; it reuses one TextLayout, which Setup lays out once beforehand.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Testing;
using Tomfelly.Engine.Text;
using Tomfelly.Engine.Ui;

namespace Tomfelly.Benchmarks;

/// <summary>A UI frame of 300 elements (40 of them texts) and the layout of a long mixed-script paragraph.</summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private HeadlessHost _host = null!;
    private UiText _counter = null!;
    private readonly TextLayout _paragraph = new();
    private string _text = "";
    private TextSettings _settings;

    public static HeadlessHost BuildScene(out UiText counter)
    {
        var host = new HeadlessHost();
        var canvas = UiFactory.Canvas(host.Engine, "Bench");
        var elements = 0;
        UiText? first = null;
        // The loop counts elements, not panels: 40 panels with a label give 200, then 25 without
        // one add 4 each, which lands exactly on 300.
        for (var i = 0; elements < 300; i++)
        {
            // A panel (shadow, body, border) with an icon and a label: 5 elements.
            var panel = UiFactory.Panel(canvas.Object, "Panel" + i, Color.Hex("#FFF8EE"), 40, Color.Hex("#EAD9C5"));
            // The row offset repeats after 20 panels, so panel 20 lies over panel 0.
            panel.At(new Vector2(0.5f, 1), new Vector2(0, -40 - (i % 20 * 90)), new Vector2(900, 80));
            UiFactory.Image(panel.Object, "Icon", Color.Hex("#FFC94D"), ShapeSprites.Circle(30)).Rect.At(new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(60, 60));
            elements += 5;
            if (i < 40)
            {
                var t = UiFactory.Text(panel.Object, "Label", $"Row {i}: ぶた {i * 3} coins · Поросёнок", 32, Color.Hex("#5A4036"));
                t.Rect.Fill(110, 0, 20, 0);
                first ??= t;
            }
            else elements--;
        }
        // The first pass always makes a label, so this is never null.
        counter = first!;
        host.Step(3);
        return host;
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = BuildScene(out _counter);
        var parts = new[] { "The piglets splash in the hot spring. ", "子ぶたたちは温泉で遊んでいます。", "Поросята плещутся в горячем источнике. ", "小猪们在温泉里玩水。", "아기 돼지들이 온천에서 놀아요. " };
        var sb = new System.Text.StringBuilder();
        // Whole sentences are added until at least 2,000 characters are there, which the exact cut
        // below needs in order not to throw.
        for (var i = 0; sb.Length < 2000; i++) sb.Append(parts[i % parts.Length]);
        _text = sb.ToString(0, 2000);
        _settings = new TextSettings(Font.Regular, 38) { Width = 960, LineSpacing = 1.2f };
        _paragraph.Layout(_text, _settings);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "UI frame: 300 elements, 40 texts")]
    public void UiFrame() => _host.Engine.Frame(1f / 60f);

    [Benchmark(Description = "Layout of a 2,000-character mixed-script paragraph")]
    public int ParagraphLayout()
    {
        // The line count left by the previous layout picks the width: 44 lines give 960 and 45
        // give 961. The with expression changes a copy, so _settings keeps 960.
        _paragraph.Layout(_text, _settings with { Width = 960 + (_paragraph.Lines.Count & 1) });
        return _paragraph.Lines.Count;
    }
}
