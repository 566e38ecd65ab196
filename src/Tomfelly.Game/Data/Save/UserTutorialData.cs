/*
 * Holds one tutorial step number, which callers set through UpdateFlag and which is saved as a
 * plain integer.
 */
using Nilva.Serialize;

namespace Nilva;

/// <summary>The tutorial's progress; finished at <see cref="Flag.End"/> or more, which also gates saving.</summary>
public sealed class UserTutorialData
{
    public enum Flag
    {
        Begin = 0,
        IntroAndGetUnit = 1,
        Petting = 2,
        Feeding = 3,
        Onsen = 4,
        AddPoint = 5,
        End = 100,
    }

    private int _flag;

    public UserTutorialData()
    {
    }

    public UserTutorialData(int flag) => _flag = flag;

    /// <summary>
    /// Compares by size, so a saved 100 or 120 counts as finished and 5 does not.
    /// </summary>
    public bool IsFinished => _flag >= (int)Flag.End;

    public Flag CurrentProgress => (Flag)_flag;

    /// <summary>
    /// The step is replaced, not raised: setting Petting after End makes IsFinished false again.
    /// </summary>
    public void UpdateFlag(Flag flag) => _flag = (int)flag;

    public void Serialize(JsonWriter writer, IJsonFormatterResolver formatterResolver, byte[][] stringByteKeys)
    {
        writer.WriteRaw(stringByteKeys[0]);
        writer.WriteInt32(_flag);
        writer.WriteEndObject();
    }
}
