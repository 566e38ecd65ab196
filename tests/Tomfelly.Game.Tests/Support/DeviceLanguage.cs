using System.Globalization;

namespace Nilva.Tests.Support;

/// <summary>Sets the language the device reports for a block, and puts the real one back.</summary>
internal sealed class DeviceLanguage : IDisposable
{
    private readonly CultureInfo _device = Language.SystemCulture;

    public DeviceLanguage(string culture) => Language.SystemCulture = CultureInfo.GetCultureInfo(culture);

    public void Dispose() => Language.SystemCulture = _device;
}
