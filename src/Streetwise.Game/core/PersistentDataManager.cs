using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>Stores the shared save record as JSON under the key "GameData" and reads it back at start.</summary>
public sealed class PersistentDataManager : Behaviour, IApplicationQuit
{
    /// <summary>The shared record; assigned in the scene.</summary>
    public GameData gameData = null!;

    public static PersistentDataManager? instance
    {
        get => Instance<PersistentDataManager>.Value;
        set => Instance<PersistentDataManager>.Value = value;
    }

    protected override void Awake() => GetInstance();

    protected override void Start() => LoadData();

    public void OnApplicationQuit() => SaveData();

    public void LoadData() => SaveRecordStore.Load(gameData);

    public void SaveData() => SaveRecordStore.Save(gameData);

    private void GetInstance() => LongLived.Claim(this);
}
