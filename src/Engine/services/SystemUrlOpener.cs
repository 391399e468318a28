using System.Diagnostics;

namespace Tavrel.Engine.Services;

/// <summary>
/// Opens addresses with the desktop's own opener (xdg-open on Linux, open on macOS, the default
/// browser through rundll32 on Windows), passing the address as one argument and never through a
/// shell, so nothing in it is read as a command.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    /// <inheritdoc />
    public void Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        var info = StartInfo(address);
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{info.FileName} did not start.");
    }

    /// <summary>How the address is handed over on this platform.</summary>
    public static ProcessStartInfo StartInfo(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
        {
            info = new ProcessStartInfo("rundll32");
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open");
        }
        info.ArgumentList.Add(address.AbsoluteUri);
        info.UseShellExecute = false;
        info.RedirectStandardOutput = false;
        info.RedirectStandardError = false;
        return info;
    }
}
