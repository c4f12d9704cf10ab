namespace Streetwise.Engine;

/// <summary>The application's focus, quit and open-address notices and actions.</summary>
public static class Application
{
    private static readonly List<string> OpenedAddresses = [];

    /// <summary>Whether the game runs inside a development editor; never, in this engine.</summary>
    public static bool IsEditor => false;

    public static bool IsFocused { get; internal set; } = true;

    /// <summary>Set once a quit was asked for; the host ends the loop after the quit notice.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>The host's way of opening an address; headless runs keep a record instead.</summary>
    public static Action<string>? AddressOpener { get; set; }

    /// <summary>Addresses opened so far in this run, for checks.</summary>
    public static IReadOnlyList<string> Opened => OpenedAddresses;

    public static void Quit() => QuitRequested = true;

    /// <summary>Hands an address to the host's opener; a failing opener is one log line.</summary>
    public static void OpenURL(string address)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            Log.Warning("OpenURL: no address given.");
            return;
        }

        OpenedAddresses.Add(address);
        try
        {
            AddressOpener?.Invoke(address);
        }
        catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"OpenURL: could not open '{address}': {ex.Message}");
        }
    }

    internal static void Reset()
    {
        IsFocused = true;
        QuitRequested = false;
        OpenedAddresses.Clear();
        AddressOpener = null;
    }
}
