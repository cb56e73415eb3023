using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Attributes;
using Orvane.Engine;
using Orvane.Engine.Physics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Gameplay;
using Orvane.Inventory;

namespace Orvane;

/// <summary>
/// The inventory controller of the game scene: the grid instance of the run, every item that exists
/// in it, which of them are equipped (on the grid, flying in the fleet) and which wait in the
/// unequipped row, the fleet's stats, the formation places handed to fleet members, and the grid's
/// three looks, which the run switches between its phases.
/// </summary>
public sealed partial class InventoryGroup : _BaseBehaviour, IGroup, IRunInventory
{
    /// <summary>Logged when the starting item finds no free slot.</summary>
    public const string StartingItemNotPlacedMessage = "Some how starting item cannot be placed in inventory";

    /// <summary>How long the grid takes to slide in at a level's set-up, in real seconds.</summary>
    public const float EnterAnimDuration = 0.5f;

    private Inventory.Inventory[] _inventoryPrefabs = [];
    private Template[] _inventoryTemplates = [];
    private int _slotMask = InventoryLayers.SlotMask;
    private int _itemMask = InventoryLayers.ItemMask;
    private int _discardAreaMask = InventoryLayers.DiscardAreaMask;
    private float _dragHoldDurationThreshold = 0.35f;
    private float _dragDistanceThreshold = 0.5f;
    private Vector2 _draggingItemOffset = new(0f, 0.9f);
    private float _draggingItemMoveSpeed = 3f;
    private Color _increaseDpsTextColor = new(0f, 1f, 0f, 1f);
    private Color _decreaseDpsTextColor = new(1f, 0f, 0f, 1f);
    private Template? _fleetMemberMovedEffect;
    private SceneObject? _unequippedItemsArea;
    private Camera? _mainCamera;
    private SpriteRenderer[] _backgrounds = [];
    private SceneObject? _statArea;
    private TextRenderer? _txtAttack;
    private TextRenderer? _txtHealth;
    private TextRenderer? _txtDefense;
    private Inventory.Inventory? _inventory;
    private Inventory.Inventory? _inventoryPrefab;
    private int[] _showRewardedAdsSlotsWaveThreshold = [];
    private readonly List<Slot> _draggingItemOccupyingSlots = new();
    private readonly HashSet<Item> _draggingItemOccupyingItems = new();
    private readonly List<Item> _existingItems = new();
    private readonly List<Item> _equippedItems = new();
    private readonly List<Item> _unequippedItems = new();
    private int _currentWave;
    private readonly Collider[] _raycastResults = new Collider[10];
    private readonly List<Item> _sortedEquippedItems = new();
    private readonly HashSet<int> _pushGridItemEventsLevels = new() { 3, 5, 8, 10, 13, 15 };
    private readonly Dictionary<ItemDefinition, Template> _itemTemplates = new();
    private readonly Action<int> _onNewWave;
    private GamePlayGroup? _subscribedRun;
    private RandomPro? _random;

    public InventoryGroup()
    {
        _onNewWave = OnNewWave;
        _onPendingPopupHide = OnPendingPopupHide;
        _resolvePending = ResolvePending;
    }

    /// <summary>The grid layouts, smallest first (scene data: never-set-up instances kept switched off).</summary>
    public Inventory.Inventory[] InventoryPrefabs
    {
        get => _inventoryPrefabs;
        set => _inventoryPrefabs = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The template each layout of <see cref="InventoryPrefabs"/> was made from, at the same index.</summary>
    public Template[] InventoryTemplates
    {
        get => _inventoryTemplates;
        set => _inventoryTemplates = value ?? throw new ArgumentNullException(nameof(value));
    }

    public int SlotMask { get => _slotMask; set => _slotMask = value; }

    public int ItemMask { get => _itemMask; set => _itemMask = value; }

    public int DiscardAreaMask { get => _discardAreaMask; set => _discardAreaMask = value; }

    /// <summary>Hold time, in seconds, after which a touched item is picked up.</summary>
    public float DragHoldDurationThreshold { get => _dragHoldDurationThreshold; set => _dragHoldDurationThreshold = value; }

    /// <summary>Finger travel, in world units, after which a touched item is picked up.</summary>
    public float DragDistanceThreshold { get => _dragDistanceThreshold; set => _dragDistanceThreshold = value; }

    /// <summary>Where a held item sits relative to the finger.</summary>
    public Vector2 DraggingItemOffset { get => _draggingItemOffset; set => _draggingItemOffset = value; }

    public float DraggingItemMoveSpeed { get => _draggingItemMoveSpeed; set => _draggingItemMoveSpeed = value; }

    /// <summary>Colour of a positive stat difference.</summary>
    public Color IncreaseDpsTextColor { get => _increaseDpsTextColor; set => _increaseDpsTextColor = value; }

    /// <summary>Colour of a zero or negative stat difference.</summary>
    public Color DecreaseDpsTextColor { get => _decreaseDpsTextColor; set => _decreaseDpsTextColor = value; }

    /// <summary>Spawned where a fleet member was moved to a new formation point; none spawns nothing.</summary>
    public Template? FleetMemberMovedEffect { get => _fleetMemberMovedEffect; set => _fleetMemberMovedEffect = value; }

    /// <summary>The node below the grid that holds unequipped items.</summary>
    public SceneObject? UnequippedItemsArea { get => _unequippedItemsArea; set => _unequippedItemsArea = value; }

    /// <summary>The node of the unequipped area (loot airdrops park their item there).</summary>
    public SceneObject? UnequippedItemsAreaTransform => _unequippedItemsArea;

    /// <summary>The game camera; without one the backgrounds keep their size.</summary>
    public Camera? MainCamera { get => _mainCamera; set => _mainCamera = value; }

    /// <summary>Panels behind the grid, stretched to the screen width at every set-up.</summary>
    public SpriteRenderer[] Backgrounds
    {
        get => _backgrounds;
        set => _backgrounds = value ?? throw new ArgumentNullException(nameof(value));
    }

    public SceneObject? StatArea { get => _statArea; set => _statArea = value; }

    public TextRenderer? TxtAttack { get => _txtAttack; set => _txtAttack = value; }

    public TextRenderer? TxtHealth { get => _txtHealth; set => _txtHealth = value; }

    public TextRenderer? TxtDefense { get => _txtDefense; set => _txtDefense = value; }

    /// <summary>
    /// Makes the scene template of an item record (its battle item and projectile templates included);
    /// without one the record becomes an item with no battle item of its own.
    /// </summary>
    public Func<ItemDefinition, Template>? ItemTemplateFactory { get; set; }

    /// <summary>The ship whose formation the fleet takes and under which battle items fly; null reads the run's ship.</summary>
    public PlayerShip? PlayerShip { get; set; }

    /// <summary>The ship of this run: <see cref="PlayerShip"/>, else the run controller's.</summary>
    public PlayerShip? CurrentShip => PlayerShip ?? (Pool.TryGet(out GamePlayGroup? run) ? run?.PlayerShip : null);

    /// <summary>The battle button the inventory management screen offers; usable only with a damage item equipped.</summary>
    public Engine.Ui.Button? BattleButton { get; set; }

    /// <summary>The grid instance of the current level; null before the first set-up.</summary>
    public Inventory.Inventory? CurrentInventory => _inventory;

    /// <summary>The layout the grid instance was made from.</summary>
    public Inventory.Inventory? InventoryPrefab => _inventoryPrefab;

    /// <summary>Items on the grid, in the order they were equipped.</summary>
    public IReadOnlyList<Item> EquippedItems => _equippedItems;

    /// <summary>Items off the grid.</summary>
    public IReadOnlyList<Item> UnequippedItems => _unequippedItems;

    /// <summary>Every item that exists in the run.</summary>
    public IReadOnlyList<Item> ExistingItems => _existingItems;

    /// <summary>Fleet members in formation order (the reading order of their first slot).</summary>
    public IReadOnlyList<Item> SortedEquippedItems => _sortedEquippedItems;

    /// <summary>The run's current wave.</summary>
    public int CurrentWave => _currentWave;

    /// <summary>The waves after which the equipped items are reported.</summary>
    public IReadOnlyCollection<int> PushGridItemEventsLevels => _pushGridItemEventsLevels;

    /// <summary>
    /// The usable slots of this run: the base slot count of the first layout plus the backpack
    /// attribute, rounded to the nearest whole number (halves to even). The first layout's count is
    /// read from the never-set-up layout, whose authored locked slots stay locked (see the inventory
    /// README): those are the slots offered by wave.
    /// </summary>
    public int SlotsCount
    {
        get
        {
            if (_inventoryPrefabs.Length == 0)
            {
                return 0;
            }

            float bonus = AttributeValue(AttributeType.BackpackSlot);
            return _inventoryPrefabs[0].BaseSlotsCount + (int)MathF.Round(bonus, MidpointRounding.ToEven);
        }
    }

    public void LocateGroup() => Pool.Set(this);

    /// <summary>The first layout whose total slot count holds <see cref="SlotsCount"/>; the last one when none does.</summary>
    public Inventory.Inventory GetInventoryPrefab()
    {
        if (_inventoryPrefabs.Length == 0)
        {
            throw new InvalidOperationException("InventoryGroup has no grid layouts to choose from.");
        }

        int needed = SlotsCount;
        foreach (Inventory.Inventory prefab in _inventoryPrefabs)
        {
            if (prefab.AllSlotsCount >= needed)
            {
                return prefab;
            }
        }

        return _inventoryPrefabs[^1];
    }

    /// <summary>Stores the run's current wave (subscribed to the run's new-wave event).</summary>
    public void OnNewWave(int wave) => _currentWave = wave;

    void IRunInventory.Init(int[] showRewardedAdsSlotsWaveThreshold) => Init(showRewardedAdsSlotsWaveThreshold, null);

    void IRunInventory.SetState(RunInventoryState state) => SetState((StateMachineStates)(int)state);

    void IRunInventory.AddUnequippedItem(ItemDefinition item, int level) => AddUnequippedItem(item, level, true, false);

    private static float AttributeValue(AttributeType type) =>
        Pool.TryGet(out AttributesGroup? attributes) && attributes != null && attributes.AttributesValues.ContainsKey(type)
            ? attributes.GetAttributeValue(type)
            : 0f;

    private RandomPro Random => _random ??= new RandomPro();

    protected override void OnDestroy()
    {
        if (_subscribedRun != null)
        {
            _subscribedRun.OnNewWave -= _onNewWave;
            _subscribedRun = null;
        }
    }
}
