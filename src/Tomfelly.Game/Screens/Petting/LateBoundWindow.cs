using System.Reflection;
using Nilva.Home.Unit;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// Opens a window pushed by path on a unit, and sets one of its actions, by the operation's name: the
/// feeding and dressing windows are built apart from the petting window, which must work with or without
/// them.
/// </summary>
internal static class LateBoundWindow
{
    /// <summary>Calls the window's public <paramref name="method"/> that takes the unit; false when it has none.</summary>
    public static bool OpenOn(StackableCanvas window, string method, HomeUnitView unit)
    {
        var m = window.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance, [typeof(HomeUnitView)]);
        if (m == null)
        {
            EngineLog.Error($"{window.GetType().Name} has no {method}({nameof(HomeUnitView)}).", "petting");
            return false;
        }
        m.Invoke(window, [unit]);
        return true;
    }

    /// <summary>Sets the window's public action property <paramref name="property"/>; false when it has none.</summary>
    public static bool SetAction(StackableCanvas window, string property, Action action)
    {
        var p = window.GetType().GetProperty(property, BindingFlags.Public | BindingFlags.Instance);
        if (p == null || !p.CanWrite || p.PropertyType != typeof(Action)) return false;
        p.SetValue(window, action);
        return true;
    }
}
