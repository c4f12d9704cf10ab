/*
 * Checks that ordinary changes to the key-value store reach the disk and come back. Each set or
 * delete saves at once unless a WriteTogether scope is open, so the tests open a second store on
 * the same directory to read the file and not the first store's memory. Deleting the main file
 * makes the next open read the backup, which shows what the last save replaced.
 */
namespace Streetwise.Engine.Tests;

public sealed class PrefsRoundTripTests
{
    [Fact]
    public void ValuesSurviveReopening()
    {
        using var dir = new TempDirectory();
        var store = KeyValueStore.Open(dir.Path);
        store.SetString("PlayerName", "Ann \"Ace\" Ødegård ✓");
        store.SetString("Empty", "");
        store.SetInt("Money", 12500);
        store.SetInt("Lowest", int.MinValue);
        store.SetInt("Highest", int.MaxValue);

        var reopened = KeyValueStore.Open(dir.Path);

        Assert.Equal("Ann \"Ace\" Ødegård ✓", reopened.GetString("PlayerName"));
        // A missing string also reads as empty by default, so only HasKey can show that the empty
        // value was stored.
        Assert.True(reopened.HasKey("Empty"));
        Assert.Equal(12500, reopened.GetInt("Money"));
        Assert.Equal(int.MinValue, reopened.GetInt("Lowest"));
        Assert.Equal(int.MaxValue, reopened.GetInt("Highest"));
        Assert.Empty(dir.Warnings);
    }

    /// <summary>
    /// A key has one type at a time: setting the integer removes the string, so after reopening the
    /// string read gives its default.
    /// </summary>
    [Fact]
    public void SettingAKeyAsTheOtherTypeReplacesIt()
    {
        using var dir = new TempDirectory();
        var store = KeyValueStore.Open(dir.Path);
        store.SetString("Level", "three");
        store.SetInt("Level", 3);

        var reopened = KeyValueStore.Open(dir.Path);

        Assert.Equal(3, reopened.GetInt("Level"));
        Assert.Equal("none", reopened.GetString("Level", "none"));
    }

    [Fact]
    public void DeletionsReachTheDisk()
    {
        using var dir = new TempDirectory();
        var store = KeyValueStore.Open(dir.Path);
        store.SetInt("Money", 10);
        store.SetString("Gun", "Pistol");
        store.SetInt("Grenades", 3);
        store.DeleteKey("Money");

        // Each check opens a new store, so a deletion made only in memory would fail here.
        Assert.False(KeyValueStore.Open(dir.Path).HasKey("Money"));
        Assert.True(KeyValueStore.Open(dir.Path).HasKey("Gun"));

        store.DeleteAll();

        var reopened = KeyValueStore.Open(dir.Path);
        Assert.False(reopened.HasKey("Gun"));
        Assert.False(reopened.HasKey("Grenades"));
    }

    /// <summary>
    /// The second save replaces the file holding 100, and that file becomes the backup read after
    /// the deletion.
    /// </summary>
    [Fact]
    public void TheReplacedFileIsKeptAsTheBackup()
    {
        using var dir = new TempDirectory();
        var store = KeyValueStore.Open(dir.Path);
        store.SetInt("Money", 100);
        store.SetInt("Money", 200);
        File.Delete(dir.File(KeyValueStore.FileName));

        Assert.Equal(100, KeyValueStore.Open(dir.Path).GetInt("Money"));
    }

    [Fact]
    public void ChangesMadeTogetherReachTheDiskInOneWrite()
    {
        using var dir = new TempDirectory();
        var store = KeyValueStore.Open(dir.Path);
        store.SetInt("Money", 100);

        using (store.WriteTogether())
        {
            store.SetInt("Money", 2100);
            // Scopes nest, and closing the inner one must not save: the stores opened below still
            // find 100 and no LevelReached. Only the end of the outer scope writes.
            using (store.WriteTogether())
            {
                store.SetInt("LevelReached", 1);
            }

            Assert.Equal(100, KeyValueStore.Open(dir.Path).GetInt("Money"));
            Assert.False(KeyValueStore.Open(dir.Path).HasKey("LevelReached"));
        }

        var reopened = KeyValueStore.Open(dir.Path);
        Assert.Equal(2100, reopened.GetInt("Money"));
        Assert.Equal(1, reopened.GetInt("LevelReached"));
        File.Delete(dir.File(KeyValueStore.FileName));
        // The backup tells how many saves there were. One save leaves the earlier 100 in it; a
        // separate save for each change would have left 2100.
        Assert.Equal(100, KeyValueStore.Open(dir.Path).GetInt("Money"));
    }

    /// <summary>
    /// The store holds another key, so the lookup fails for the key itself and not because the
    /// store is empty. Both reads must return the caller's default unchanged.
    /// </summary>
    [Theory]
    [InlineData("Money", "", 0)]
    [InlineData("Money", "none", 250)]
    [InlineData("Name", "Ann", -1)]
    public void MissingKeysGiveTheDefault(string key, string defaultString, int defaultInt)
    {
        using var dir = new TempDirectory();
        var store = KeyValueStore.Open(dir.Path);
        store.SetInt("Other", 5);

        Assert.False(store.HasKey(key));
        Assert.Equal(defaultString, store.GetString(key, defaultString));
        Assert.Equal(defaultInt, store.GetInt(key, defaultInt));
    }
}
