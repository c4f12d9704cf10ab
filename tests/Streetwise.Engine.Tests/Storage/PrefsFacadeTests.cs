/*
 * Checks that the static Prefs calls go to the store given to Use until Reset puts another in its
 * place. The constructor and Dispose both reset it, so no store leaks between tests.
 */
namespace Streetwise.Engine.Tests;

[Collection("Engine")]
public sealed class PrefsFacadeTests : IDisposable
{
    public PrefsFacadeTests() => Prefs.Reset();

    public void Dispose() => Prefs.Reset();

    [Fact]
    public void CallsGoToTheStoreInUseUntilReset()
    {
        using var dir = new TempDirectory();
        Prefs.Use(KeyValueStore.Open(dir.Path));
        Prefs.SetInt("Money", 500);
        Prefs.SetString("Gun", "Shotgun");

        Prefs.Reset();
        Prefs.SetInt("Money", 1);

        var onDisk = KeyValueStore.Open(dir.Path);
        Assert.Equal(500, onDisk.GetInt("Money"));
        Assert.Equal("Shotgun", onDisk.GetString("Gun"));
        // The second write went to the store in place after Reset, so the file still holds 500.
        Assert.Equal(1, Prefs.GetInt("Money"));
        Assert.False(Prefs.HasKey("Gun"));
    }
}
