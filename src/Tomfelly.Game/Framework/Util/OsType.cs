namespace Nilva;

/// <summary>The operating system the game was made for.</summary>
public static class OsType
{
    public enum Type
    {
        None = 0,
        iOS = 1,
        Android = 2,
    }

    public static Type CurrentOsType => Type.Android;
}
