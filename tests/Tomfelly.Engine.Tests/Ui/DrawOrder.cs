using Tomfelly.Engine.Testing;
using Tomfelly.Engine.Ui;

namespace Tomfelly.Engine.Tests.Ui;

/// <summary>The names of the graphics the UI drew in the last frame, in draw order.</summary>
internal sealed class DrawOrder
{
    private readonly HeadlessHost _host;
    private long _frame = -1;

    public DrawOrder(HeadlessHost host)
    {
        _host = host;
        host.Engine.GetSystem<UiSystem>().GraphicDrawn = Add;
    }

    public List<string> LastFrame { get; } = [];

    private void Add(Graphic graphic)
    {
        var frame = _host.Engine.Time.FrameCount;
        if (frame != _frame)
        {
            _frame = frame;
            LastFrame.Clear();
        }

        LastFrame.Add(graphic.Object.Name);
    }
}
