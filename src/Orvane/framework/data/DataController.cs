using System;
using System.Collections.Generic;
using System.IO;
using Orvane.Engine.Storage;

namespace Orvane;

/// <summary>
/// Loads the player record from the secure store when it wakes, publishes it in the pool, and writes it
/// back once at the end of any frame in which "SAVE_DATA" was raised, and whenever the application goes
/// to the background or quits. The same save pass lets the services controller write its records and
/// flush both stores.
/// </summary>
public sealed class DataController : _BaseBehaviour, IController, IEventAwake, IEventStart, IEventListener, IEventPauseApp, IEventQuitApp
{
    /// <summary>The secure-store key of the player record.</summary>
    public const string PlayerDataKey = "PlayerData";

#pragma warning disable IDE1006 // names kept as the framework's design gives them
    private Game? m_GameData;
    private PlayerSecret? m_PlayerSecret;
    private bool m_IsNeedSaveData;
    private readonly Dictionary<string, object> m_DictAutoSave = new(StringComparer.Ordinal);

    /// <summary>The configuration asset (scene data); an empty one is made when unset.</summary>
    public GameConfig? m_GameConfig;
#pragma warning restore IDE1006

    private bool _endOfFrameQueued;

    // The stored text of a "PlayerData" that could not be read at wake-up: kept aside once, just before
    // the first save pass replaces it with the new record, so a damaged save can still be recovered.
    private string? _unreadableRecord;

    /// <summary>The clock of the play-time stamps.</summary>
    public TimeProvider TimeProvider { get; set; } = TimeProvider.System;

    /// <summary>The record loaded at the latest wake-up.</summary>
    public PlayerSecret? LoadedPlayerData => m_PlayerSecret;

    /// <summary>Whether a save is pending for the end of this frame.</summary>
    public bool IsNeedSaveData => m_IsNeedSaveData;

    public void LocateController() => Controllers.Add(this);

    public bool IsActive() => IsOwnObjectActive;

    /// <summary>Adds or replaces an object written under <paramref name="saveDataKey"/> on every save pass.</summary>
    public void SetAutoSaveObject(string saveDataKey, object obj)
    {
        ArgumentException.ThrowIfNullOrEmpty(saveDataKey);
        ArgumentNullException.ThrowIfNull(obj);
        m_DictAutoSave[saveDataKey] = obj;
    }

    /// <summary>The object stored under <paramref name="saveDataKey"/>, or the pool's instance of T when nothing usable is stored.</summary>
    public T LoadData<T>(string saveDataKey)
        where T : class, new()
    {
        T fallback = Pool.Get<T>();
        IDataService? store = SecureStore();
        return store == null ? fallback : store.GetObject(saveDataKey, fallback);
    }

    public void BehaviourAwake()
    {
        m_GameConfig ??= new GameConfig();
        Pool.Set(m_GameConfig);
        m_GameData = Pool.Get<Game>();

        PlayerSecret fallback = Pool.Get<PlayerSecret>();
        PlayerSecret record = LoadData<PlayerSecret>(PlayerDataKey);
        _unreadableRecord = FindUnreadableRecord(ReferenceEquals(record, fallback));
        Pool.Set(record);
        m_PlayerSecret = record;

        record.session = SaturatingCounter.Next(record.session);
        record.lastVersion = ApplicationInfo.Version;
        World.Logger.Log("Application.version " + ApplicationInfo.Version);
    }

    public void BehaviourStart() => EventController.RaiseEvent(EventList.NONE, default);

    public void OnEventRaise(string gameEvent, EventParam param)
    {
        switch (gameEvent)
        {
            case EventList.SAVE_DATA:
                m_IsNeedSaveData = true;
                QueueEndOfFrameSave();
                break;
            case EventList.GamePlay.APPLY_AB_TEST:
                m_GameData = Pool.Get<Game>();
                break;
        }
    }

    public void BehaviourPauseApp(bool isPause)
    {
        if (isPause)
        {
            SaveData();
        }
    }

    public void BehaviourQuitApp() => SaveData();

    /// <summary>
    /// The save pass: the player record's play-time stamps, the record under "PlayerData", every
    /// auto-save object, then the services records and the flush of both stores. Skipped while the
    /// session record's <see cref="Game.isDebugReset"/> is set.
    /// </summary>
    public void SaveData()
    {
        m_IsNeedSaveData = false;
        Game session = m_GameData ?? Pool.Get<Game>();
        if (session.isDebugReset)
        {
            return;
        }

        ServicesController? services = Services;
        IDataService? store = SecureStore();
        if (services == null || store == null)
        {
            return;
        }

        KeepUnreadableRecordAside(store);
        PlayerSecret record = PlayerData;
        record.SaveLastPlayTime(TimeProvider);
        store.SetObject(PlayerDataKey, record);
        foreach (KeyValuePair<string, object> entry in m_DictAutoSave)
        {
            store.SetObject(entry.Key, entry.Value);
        }

        services.SaveData();
    }

    // Once per frame however many "SAVE_DATA" arrive; not owned by this object, so a save asked for
    // just before the object goes away still happens.
    private void QueueEndOfFrameSave()
    {
        if (_endOfFrameQueued)
        {
            return;
        }

        _endOfFrameQueued = true;
        World.Scheduler.RunAtEndOfFrame(() =>
        {
            _endOfFrameQueued = false;
            if (m_IsNeedSaveData)
            {
                SaveData();
            }
        });
    }

    /// <summary>
    /// The stored text of the player record when something is stored but it fails its checks or does not
    /// read as a record (<paramref name="usedDefault"/>: the load fell back to the default); null otherwise,
    /// including a record cleared on purpose by writing the empty text.
    /// </summary>
    private string? FindUnreadableRecord(bool usedDefault)
    {
        if (!usedDefault || Services?.DataSecure() is not SecurePlayerPrefsModule secure)
        {
            return null;
        }

        string stored = secure.Prefs.GetStoredText(PlayerDataKey);
        if (stored.Length == 0)
        {
            return null;
        }

        bool verified = secure.Prefs.TryGetSecurityValue(PlayerDataKey, out string value);
        return verified && value.Length == 0 ? null : stored;
    }

    /// <summary>Writes the unreadable record's stored text to its own file, once, and says where in one warning.</summary>
    private void KeepUnreadableRecordAside(IDataService store)
    {
        string? text = _unreadableRecord;
        _unreadableRecord = null;

        // Another controller's save may have kept and replaced it already.
        if (text is null || store is not SecurePlayerPrefsModule secure || secure.Prefs.GetStoredText(PlayerDataKey) != text)
        {
            return;
        }

        const string lost = "The stored player record (\"" + PlayerDataKey + "\") could not be read, so this session started from a new record, which now replaces it";
        if (secure.Prefs.Store is not ISettingsArchive archive)
        {
            World.Logger.Warning(lost + "; this settings store cannot keep a copy of the old one");
            return;
        }

        try
        {
            World.Logger.Warning(lost + "; its stored text is kept in " + archive.KeepAside(PlayerDataKey, text));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Logger.Warning(lost + "; keeping a copy of the old one failed: " + e.Message);
        }
    }

    private IDataService? SecureStore()
    {
        ServicesController? services = Services;
        if (services == null)
        {
            World.Logger.Warning("DataController: no ServicesController, so there is no store to load or save the player data");
            return null;
        }

        return services.DataSecure();
    }
}
