using System;
using System.Collections.Generic;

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

        PlayerSecret record = LoadData<PlayerSecret>(PlayerDataKey);
        Pool.Set(record);
        m_PlayerSecret = record;

        record.session += 1;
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
