namespace Nilva;

/// <summary>The answer of the hosted suite's dependency check.</summary>
public enum CloudServiceStatus
{
    Available = 0,
    Unavailable = 1,
}
