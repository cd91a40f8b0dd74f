using System.Numerics;
using Nightcap.Content;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Outfit;
using Nightcap.Sim;

namespace Nightcap.Ui;

/// <summary>
/// The equipment page: the three worn slots, the slot tabs, the grid of owned items, the item
/// sub-page and the display figure, filmed by its own camera and turning slowly. Wearing an item
/// swaps its part's mesh and look on the first bartender in the bar and on the display figure in
/// the same frame.
/// </summary>
public sealed class UIPlayerEquipment : UIBase
{
    static readonly SessionLocal<UIPlayerEquipment?> registered = SingleInstances.Slot<UIPlayerEquipment>();
    public static UIPlayerEquipment? Instance { get => registered.Value; private set => registered.Value = value; }

    public SceneObject? playerModel;
    public Dictionary<string, Dictionary<string, MeshRenderer>> playerDataDic = new(StringComparer.Ordinal);
    public SceneObject? playerTrue;
    public Dictionary<string, MeshRenderer> playerSmr = new(StringComparer.Ordinal);
    public SceneObject? playerFake;
    public Animator? fakeAnimator;
    public Dictionary<string, MeshRenderer> playerFakeSmr = new(StringComparer.Ordinal);
    /// <summary>The worn-slot cells: child 0 hat, 1 body, 2 hand.</summary>
    public Transform container = null!;
    /// <summary>The slot tabs, buttons named "hat", "body" and "hand".</summary>
    public Transform tab = null!;
    public ScrollEquipment scroll = null!;
    public IReadOnlyList<SpriteImage>? sprites;
    public SceneObject pageAdditon = null!;
    public Camera? cameraPlayer;
    public SceneObject pageEquipmentInfo = null!;
    /// <summary>Where the figure camera's picture is shown.</summary>
    public UiRawImage figureImage = null!;
    public FigureTurntable turntable = null!;
    /// <summary>The total worn bonus, on the page and in the bonus sub-page.</summary>
    public UiText bonusText = null!;
    public UiText additionDetail = null!;
    public UiText emptyText = null!;

    /// <summary>The figure's own mesh and tint of each part, put back where an item has no mesh.</summary>
    readonly Dictionary<string, (Mesh? mesh, Color color)> ownParts = new(StringComparer.Ordinal);
    // Said once in each session (the app's run, a test).
    static readonly SessionLocal<HashSet<string>> warned = new(() => new(StringComparer.Ordinal));
    static HashSet<string> WarnedMeshes => warned.Value;
    static readonly string[] Parts = { EquipmentCatalogue.Hat, "head", EquipmentCatalogue.Hand, EquipmentCatalogue.Body };
    (GameEvent<UIPlayerEquipmentArgs> e, Action<UIPlayerEquipmentArgs> handler)[] listeners = [];

    public EquipmentInfo Info => pageEquipmentInfo.GetComponent<EquipmentInfo>()!;

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
        EquipmentPageTemplate.Build(this);
        listeners =
        [
            (PlayerEquipmentEvents.Init, Init),
            (PlayerEquipmentEvents.Open, Open),
            (PlayerEquipmentEvents.Refresh, Refresh),
            (PlayerEquipmentEvents.Close, Close),
            (PlayerEquipmentEvents.OpenInfo, OpenEquipmentInfoPage),
            (PlayerEquipmentEvents.CloseInfo, CloseEquipmentInfoPage),
        ];
        foreach (var (e, handler) in listeners) e.Listen(handler);
        gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        foreach (var (e, handler) in listeners) e.StopListening(handler);
        if (Instance == this) Instance = null;
    }

    public void Init(UIPlayerEquipmentArgs e)
    {
        playerModel = SimObjects.Clone(GameAsset.GetCharacterTemplate("playerall"), null);
        playerModel.SetActive(false);

        playerFake = SceneObject.Find("playermodel(Clone)");
        playerTrue = SceneObject.Find("player(Clone)");
        bool freshFigure = playerFake == null;
        if (playerFake == null)
        {
            playerFake = SimObjects.Clone(GameAsset.GetCharacterTemplate("playermodel"), null);
            playerFake.name = "playermodel(Clone)";
        }
        cameraPlayer = playerFake.transform.Find("camera")?.gameObject.GetComponent<Camera>();
        fakeAnimator = playerFake.GetComponent<Animator>();
        fakeAnimator?.SetTrigger("hand");
        playerFake.transform.position = new Vector3(-10, -10, -10);
        playerFake.DontDestroyOnLoad();
        figureImage.texture = cameraPlayer?.TargetTexture;
        turntable.Hold(playerFake.transform, cameraPlayer?.transform);

        playerDataDic = MeshCatalogue.Build(playerModel);
        playerSmr = PartsOf(playerTrue);
        playerFakeSmr = PartsOf(playerFake);
        // The bar figure is new with every bar and still wears its own parts; the display figure
        // does so only when it has just been made (a kept one wears the last bar's outfit).
        ownParts.Clear();
        foreach (var (part, r) in playerSmr) ownParts[part] = (r.mesh, r.color);
        if (freshFigure)
            foreach (var (part, r) in playerFakeSmr) ownParts.TryAdd(part, (r.mesh, r.color));
        RefreshPlayerSmr(e.hatName, e.bodyName, e.handName);
        SetCamera(false);
    }

    public void Open(UIPlayerEquipmentArgs e)
    {
        OpenUI();
        pageEquipmentInfo.SetActive(false);
        pageAdditon.SetActive(false);
        AddCloseListener(CloseByButton);
        SetCamera(true);
        UiKit.PopIn(transform.Find("main")!);
        // The hats first, as the tabs read; a player with no hat yet sees the first slot that has items.
        var first = new[] { e.hatList, e.bodyList, e.handList }.FirstOrDefault(l => l is { Count: > 0 });
        if (first != null) ShowList(first, keepPosition: false);
        foreach (var pos in EquipmentSlots.All)
        {
            var button = tab.Find(EquipmentSlots.PartName(pos))?.gameObject.GetComponent<Button>();
            if (button == null) continue;
            var list = pos switch { EnumType.EquipmentPos.Hat => e.hatList, EnumType.EquipmentPos.Body => e.bodyList, _ => e.handList };
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => OnTab(pos, list));
        }
        ShowTabs();
    }

    public void Refresh(UIPlayerEquipmentArgs e)
    {
        var worn = new[] { e.hatEquipment, e.bodyEquipment, e.handEquipment };
        for (int i = 0; i < 3 && i < container.childCount; i++) FillCell(container.GetChild(i), worn[i], EquipmentSlots.All[i]);
        RefreshPlayerSmr(e.hatEquipment?.name, e.bodyEquipment?.name, e.handEquipment?.name);
        RefreshBonus();
        // The grid and the item page show copies: after a wear or a feed they are made again, so no
        // card stands for an item that has been fed away or has changed.
        if (scroll.ShownPos is { } shown && gameObject.activeSelf)
        {
            var list = EquipmentSlots.List(GameData.userEquipmentData, shown);
            if (list.Count > 0) ShowList(list, keepPosition: true);
        }
        if (pageEquipmentInfo.activeSelf && Info.Data is { } card)
        {
            if (PlayerEquipmentSystem.Instance?.Resolve(card) is { } item) Info.Open(EquipmentSlotData.Of(item));
            else Info.Close();
        }
    }

    public void Close(UIPlayerEquipmentArgs e)
    {
        UI.isOpen = false;
        CloseUI(true);
        SetCamera(false);
    }

    public void OpenEquipmentInfoPage(UIPlayerEquipmentArgs e)
    {
        if (e.equipSlotData == null) return;
        pageEquipmentInfo.SetActive(true);
        Info.Open(e.equipSlotData);
        UiKit.PopIn(pageEquipmentInfo.transform.Find("panel") ?? pageEquipmentInfo.transform);
    }

    public void CloseEquipmentInfoPage(UIPlayerEquipmentArgs e) => pageEquipmentInfo.SetActive(false);

    public void OpenAddtionPage()
    {
        RefreshBonus();
        pageAdditon.SetActive(true);
    }

    public void CloseAddtionPage() => pageAdditon.SetActive(false);

    /// <summary>The close and mask buttons: the page goes and the figure camera stops filming.</summary>
    void CloseByButton()
    {
        pageEquipmentInfo.SetActive(false);
        pageAdditon.SetActive(false);
        CloseUI(true);
        SetCamera(false);
    }

    /// <summary>A tab whose slot has no items leaves the list as it is.</summary>
    void OnTab(EnumType.EquipmentPos pos, List<Equipment>? list)
    {
        if (list == null || list.Count == 0)
        {
            UI.Instance?.RefreshTips("No " + TabCaption(pos).ToLowerInvariant() + " yet: open boxes to find some.");
            return;
        }
        ShowList(list, keepPosition: false);
        ShowTabs();
    }

    void ShowList(List<Equipment> list, bool keepPosition)
    {
        scroll.Fill(list, keepPosition);
        emptyText.gameObject.SetActive(false);
    }

    void ShowTabs()
    {
        foreach (var pos in EquipmentSlots.All)
            if (tab.Find(EquipmentSlots.PartName(pos))?.gameObject.GetComponent<UiImage>() is { } plate)
                plate.color = scroll.ShownPos == pos ? UiTheme.Gold : UiTheme.PanelLight;
        emptyText.gameObject.SetActive(scroll.ShownPos == null);
    }

    public static string TabCaption(EnumType.EquipmentPos pos) => pos switch
    {
        EnumType.EquipmentPos.Hat => "Hats",
        EnumType.EquipmentPos.Body => "Clothes",
        _ => "Hand items",
    };

    void FillCell(Transform cell, Equipment? worn, EnumType.EquipmentPos pos)
    {
        bool empty = EquipmentSlots.IsEmpty(worn);
        cell.Find("bg")?.gameObject.SetActive(empty);
        cell.Find("product")?.gameObject.SetActive(!empty);
        if (cell.Find("caption")?.gameObject.GetComponent<UiText>() is { } caption)
            caption.text = empty ? "Nothing worn" : (worn!.name ?? "").Replace('_', ' ') + "\n+" + ItemLook.Number(worn.addition) + "% All Profit";
        if (empty || worn == null) return;
        if (cell.gameObject.GetComponent<UiImage>() is { } frame) frame.sprite = ItemLook.Frame(sprites, worn.quality);
        if (cell.Find("product/level")?.gameObject.GetComponent<UiText>() is { } level) level.text = ItemLook.Number(worn.currentLevel);
        if (cell.Find("product")?.gameObject.GetComponent<UiImage>() is { } icon) icon.sprite = ItemLook.Icon(pos, worn.name);
    }

    void RefreshBonus()
    {
        var data = GameData.userEquipmentData;
        bonusText.text = "All Profit +" + ItemLook.Number(data.addition) + "%";
        var lines = EquipmentSlots.All.Select(pos =>
        {
            var w = EquipmentSlots.Worn(data, pos);
            return TabCaption(pos) + ": " + (EquipmentSlots.IsEmpty(w) ? "none" : "+" + ItemLook.Number(w.addition) + "%");
        });
        additionDetail.text = string.Join("\n", lines) + "\n\nWorn items add their bonus to all profit.";
    }

    public void RefreshPlayerSmr(string? hatName, string? bodyName, string? handName)
    {
        if (!string.IsNullOrWhiteSpace(hatName)) ChangeMesh(EquipmentCatalogue.Hat, hatName, null);
        if (!string.IsNullOrWhiteSpace(bodyName)) ChangeMesh(EquipmentCatalogue.Body, bodyName, null);
        if (!string.IsNullOrWhiteSpace(handName)) ChangeMesh(EquipmentCatalogue.Hand, handName, null);
    }

    /// <summary>
    /// Puts the item's part on both figures and plays the part's motion on the display figure. An
    /// item without a mesh is said once in the log and the figures show their own part there.
    /// Only a part that really changes plays its motion: every refresh puts on all three worn
    /// parts, and the hand's wave would otherwise follow the wearing of a hat.
    /// </summary>
    public void ChangeMesh(string part, string name, object? data)
    {
        MeshRenderer? source = playerDataDic.TryGetValue(part, out var items) && items.TryGetValue(name, out var r) ? r : null;
        if (source == null)
        {
            lock (WarnedMeshes)
                if (WarnedMeshes.Add(part + "/" + name)) Log.Warning($"no mesh {part}_{name} for the figure; it keeps its own {part}");
        }
        bool changed = false;
        foreach (var parts in new[] { playerSmr, playerFakeSmr })
        {
            if (!parts.TryGetValue(part, out var target) || !target.IsAlive) continue;
            var before = target.mesh;
            if (source != null)
            {
                target.mesh = source.mesh;
                target.color = source.color;
            }
            else if (ownParts.TryGetValue(part, out var own))
            {
                target.mesh = own.mesh;
                target.color = own.color;
            }
            changed |= !ReferenceEquals(before, target.mesh);
        }
        if (!changed || fakeAnimator == null || !fakeAnimator.IsAlive) return;
        fakeAnimator.SetTrigger("idle");
        fakeAnimator.SetTrigger(part == EquipmentCatalogue.Hat ? "hat" : part == EquipmentCatalogue.Body ? "body" : "hand");
    }

    /// <summary>The swappable parts of a figure, found by name anywhere in its tree (the hat sits on the head).</summary>
    Dictionary<string, MeshRenderer> PartsOf(SceneObject? figure)
    {
        var parts = new Dictionary<string, MeshRenderer>(StringComparer.Ordinal);
        if (figure == null) return parts;
        foreach (var r in figure.GetComponentsInChildren<MeshRenderer>())
        {
            string n = r.gameObject.name;
            if (Array.IndexOf(Parts, n) < 0 || parts.ContainsKey(n)) continue;
            parts[n] = r;
        }
        return parts;
    }

    void SetCamera(bool on)
    {
        if (cameraPlayer != null && cameraPlayer.IsAlive) cameraPlayer.enabled = on;
    }

    /// <summary>True while the figure camera films (the page is open).</summary>
    public bool CameraOn => cameraPlayer is { IsAlive: true, enabled: true };
}
