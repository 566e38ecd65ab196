namespace Nilva;

/// <summary>The walking controller's forward parameter and its values.</summary>
public static class UnitAnimationKey
{
    public const string MOVE_FORWARD = "Y";
    public const float FORWARD_WALK = 0.5f;
    public const float FORWARD_RUN = 1.0f;
}
