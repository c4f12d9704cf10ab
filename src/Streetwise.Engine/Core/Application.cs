namespace Streetwise.Engine;

/// <summary>The application's focus, quit and open-address notices and actions.</summary>
public static class Application
{
    private static readonly List<string> OpenedAddresses = [];

    // Whatever sits in front of the game (a full-screen card) holds the focus away from it.
    private static readonly HashSet<object> FocusHolders = [];
    private static bool windowFocused = true;

    /// <summary>Whether the game runs inside a development editor; never, in this engine.</summary>
    public static bool IsEditor => false;

    /// <summary>The game has the focus: its window has it and nothing in front of the game holds it.</summary>
    public static bool IsFocused => windowFocused && FocusHolders.Count == 0;

    /// <summary>Set once a quit was asked for; the host ends the loop after the quit notice.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>The host's way of opening an address; headless runs keep a record instead.</summary>
    public static Action<string>? AddressOpener { get; set; }

    /// <summary>Addresses opened so far in this run, for checks.</summary>
    public static IReadOnlyList<string> Opened => OpenedAddresses;

    public static void Quit() => QuitRequested = true;

    /// <summary>Something in front of the game (a full-screen card) takes its focus until it gives it back; the first to take it sends the focus-lost notice.</summary>
    public static void TakeFocus(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var was = IsFocused;
        FocusHolders.Add(holder);
        Announce(was);
    }

    /// <summary>Gives back a focus taken with <see cref="TakeFocus"/>; the last to give it back sends the focus-regained notice.</summary>
    public static void ReturnFocus(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var was = IsFocused;
        FocusHolders.Remove(holder);
        Announce(was);
    }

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

    /// <summary>The window gained or lost the system's focus.</summary>
    internal static void SetWindowFocus(bool focus)
    {
        var was = IsFocused;
        windowFocused = focus;
        Announce(was);
    }

    // Only a change is told: a card closing while the window is away leaves the game out of focus.
    private static void Announce(bool was)
    {
        var now = IsFocused;
        if (now == was)
        {
            return;
        }

        foreach (var target in EngineObject.FindObjectsOfType<IApplicationFocus>())
        {
            if (target is Component c)
            {
                World.Guard(c, () => target.OnApplicationFocus(now));
            }
        }
    }

    internal static void Reset()
    {
        windowFocused = true;
        FocusHolders.Clear();
        QuitRequested = false;
        OpenedAddresses.Clear();
        AddressOpener = null;
    }
}
