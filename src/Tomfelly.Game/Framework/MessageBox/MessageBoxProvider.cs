using Tomfelly.Engine.Resources;

namespace Nilva;

/// <summary>Holds the two message-box templates for the whole process.</summary>
public sealed class MessageBoxProvider : SingletonComponent<MessageBoxProvider>
{
    public Template? MessageBoxOk { get; set; }
    public Template? MessageBoxOkCancel { get; set; }
}
