/*
 * Supplies the game's fixed names and its configurable store and support values. The SETTING_
 * strings are keys, not values: the properties of the nested classes pass them to Setting, which
 * looks them up in the running engine's settings on each read. A value read before an engine
 * exists is therefore empty, and a later read can differ. The version is the exception: it is
 * taken from the assembly once, when the class is initialised.
 */
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>Application-wide constants. Store links and endpoints come from the settings, never from code.</summary>
public static class Constants
{
    public const string DISPLAY_APP_NAME = "Tomfelly";
    public const bool IS_PORTRAIT_APP = true;
    public const string PLATFORM = "Android";

    public const string SETTING_PACKAGE_ID = "Store:PackageId";
    public const string SETTING_DEVELOPER_URL = "Store:DeveloperUrl";
    public const string SETTING_DEVELOPER_ID = "Store:DeveloperId";
    public const string SETTING_CUSTOMER_SUPPORT_URL = "Support:Endpoint";
    public const string SETTING_APPLE_STORE_URL = "Store:Apple:StoreUrl";
    public const string SETTING_APPLE_DEVELOPER_URL = "Store:Apple:DeveloperUrl";
    public const string SETTING_APPLE_DEVELOPER_ID = "Store:Apple:DeveloperId";
    public const string SETTING_APPLE_TEAM_ID = "Store:Apple:TeamId";
    public const string SETTING_APPLE_APP_ID = "Store:Apple:AppId";

    public static string STORE_URL => Google.STORE_URL;

    /// <summary>The running build's version, major.minor.patch.</summary>
    public static string APP_VERSION { get; } = FormatVersion(typeof(Constants).Assembly.GetName().Version);

    /// <summary>
    /// A missing engine and a null setting both end as "", so callers get an empty string to test
    /// for, not null.
    /// </summary>
    internal static string Setting(string key) => GameEngine.Current?.Settings.Get(key) ?? "";

    /// <summary>
    /// Build is -1 when a version has only two parts, so 1.2 becomes 1.2.0 and not 1.2.-1; a
    /// revision number is left out.
    /// </summary>
    private static string FormatVersion(Version? v) =>
        v == null ? "0.0.0" : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}");

    public static class Google
    {
        /// <summary>
        /// Without a package id the result is the bare prefix, not an empty string.
        /// </summary>
        public static string STORE_URL => "market://details?id=" + Setting(SETTING_PACKAGE_ID);
        public static string DEVELOPER_URL => Setting(SETTING_DEVELOPER_URL);
        public static string DEVELOPER_ID => Setting(SETTING_DEVELOPER_ID);
    }

    public static class Url
    {
        /// <summary>The support endpoint with its token; empty when not configured.</summary>
        public static string CUSTOMER_SUPPORT_URL => Setting(SETTING_CUSTOMER_SUPPORT_URL);
    }

    public static class Apple
    {
        public static string STORE_URL => Setting(SETTING_APPLE_STORE_URL);
        public static string DEVELOPER_URL => Setting(SETTING_APPLE_DEVELOPER_URL);
        public static string DEVELOPER_ID => Setting(SETTING_APPLE_DEVELOPER_ID);
        public static string TEAM_ID => Setting(SETTING_APPLE_TEAM_ID);
        public static string APP_ID => Setting(SETTING_APPLE_APP_ID);
    }
}
