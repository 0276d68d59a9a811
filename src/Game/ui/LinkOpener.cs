using System.Diagnostics;
using Homeward.Engine;

namespace Homeward.UI;

/// <summary>
/// Opens a web page in the system browser. Only absolute http and https addresses are opened, and
/// the address goes to the platform's opener as one argument of its own, never through a shell, so
/// a link from data cannot run a command.
/// </summary>
public class LinkOpener
{
    private readonly Log? log;

    public LinkOpener(Log? log = null) => this.log = log;

    /// <summary>An absolute http or https address without spaces or control characters.</summary>
    public static bool IsValid(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048)
        {
            return false;
        }

        foreach (char c in url)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c))
            {
                return false;
            }
        }

        return Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)
            && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
            && !string.IsNullOrEmpty(uri.Host);
    }

    /// <summary>Opens <paramref name="url"/> when it is valid; false (nothing done) otherwise or when no opener runs.</summary>
    public bool Open(string? url)
    {
        if (!IsValid(url))
        {
            return false;
        }

        return Launch(new Uri(url!).AbsoluteUri);
    }

    /// <summary>Starts the platform's opener with the address as its only argument.</summary>
    protected virtual bool Launch(string url)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(url);
        try
        {
            using Process? p = Process.Start(info);
            return p is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log?.Warning("links", $"cannot open {url}: {e.Message}");
            return false;
        }
    }
}
