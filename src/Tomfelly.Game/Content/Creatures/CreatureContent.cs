using Tomfelly.Engine.Core;

namespace Nilva.Content.Creatures;

/// <summary>Registers the unit bodies, accessories and voices.</summary>
public static class CreatureContent
{
    public static void Register(GameEngine engine)
    {
        UnitBodyTemplates.Register(engine);
        AccessoryTemplates.Register(engine);
        UnitVoiceSettings.Register(engine);
    }
}
