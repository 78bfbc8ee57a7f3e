using System.Diagnostics;
using Groundworks.Platform.Logging;

namespace Groundworks.Platform.Services;

/// <summary>
/// Opens https addresses with xdg-open, passing the address as one argument (never through a shell), so an
/// address cannot change what is run. Other schemes are refused with a log line.
/// </summary>
public sealed class SystemUrlOpener(Log log, bool launch) : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            log.Warning($"Refused to open '{address}': only https addresses are opened.");
            return false;
        }
        Opened.Add(uri.AbsoluteUri);
        if (!launch) return true;
        try
        {
            var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            info.ArgumentList.Add(uri.AbsoluteUri);
            using var _ = Process.Start(info);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}
