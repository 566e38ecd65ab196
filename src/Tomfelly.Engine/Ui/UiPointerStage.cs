using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Ui;

/// <summary>Runs the UI's pointer dispatch ahead of other systems' (world taps), while the UI itself
/// draws late.</summary>
internal sealed class UiPointerStage(UiSystem ui) : EngineSystem
{
    public override int Order => -1000;

    protected internal override void OnPointerDispatch() => ui.DispatchPointer();
}
