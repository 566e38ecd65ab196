namespace Nilva;

/// <summary>The hosted suite behind the analytics, crash-report and remote-configuration services.</summary>
public interface ICloudServiceSuite
{
    /// <summary>Checks (and where it can, fixes) what the suite needs on this device.</summary>
    Task<CloudServiceStatus> CheckAndFixDependenciesAsync();
}
