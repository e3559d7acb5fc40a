using System.Globalization;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.Storage;
using RingTower.Engine.UI;

namespace RingTower.Game;

/// <summary>
/// The reward chest: a pip lights for every finished level, and when the row is full the chest panel
/// opens. After a rewarded advert it gives a skin not owned yet, or coins once every skin is owned.
/// </summary>
public sealed class ChestController : Component
{
    /// <summary>The pips, in order; their number is the levels per chest.</summary>
    public List<ProgressSign> progressToOpenReward = [];
    public EngineObject? chestPanel;
    public Image? rewardImage;
    public EngineObject? afterOpenChestGroup;
    public EngineObject? beforeOpenChestGroup;
    public EngineObject? equipButton;
    public Texture? goldIcon;
    public int minWinGold = 100;
    public int maxWinGold = 200;
    public Label? goldText;
    int _currentProgress;
    public List<PlayerMeshRenderer> meshes = [];
    public List<PlayerMeshRenderer> notAwaibleMeshes = [];
    public List<PlayerMeshRenderer> awaibleMeshes = [];
    public PlayerMeshRenderer? winnedMesh;
    /// <summary>
    /// Chests earned and not opened yet. The panel can always be left, advert watched or not: a chest
    /// left closed stays owed and comes back after the next finished level, and one is opened at most once.
    /// </summary>
    public int pendingChests;

    public int currentProgress
    {
        get => _currentProgress;
        set => UpdateProgress(value);
    }

    protected override void OnStart()
    {
        if (GamePrefs.ReadInt(GamePrefs.CurrentChestProgress, 0) is { } stored)
            UpdateProgress(stored);
        else
            Preferences.SetInt(GamePrefs.CurrentChestProgress, 0);
        pendingChests = Math.Max(0, GamePrefs.ReadInt(GamePrefs.PendingChests, 0) ?? 0);
        GameEvents.levelFinished.AddListener(OnLevelFinished);
        chestPanel?.SetActive(false);
        RefreshAwaibleMeshes();
    }

    public void OnLevelFinished()
    {
        var owed = pendingChests;
        UpdateProgress(currentProgress + 1);
        if (owed > 0 && pendingChests == owed)
            ShowRewardChest();
    }

    public void UpdateProgress(int value)
    {
        var pips = progressToOpenReward.Count;
        if (value >= pips)
        {
            Light(0);
            _currentProgress = 0;
            Preferences.SetInt(GamePrefs.CurrentChestProgress, 0);
            if (value == pips)
            {
                SetPendingChests(pendingChests + 1);
                ShowRewardChest();
            }
            return;
        }
        Light(value);
        _currentProgress = value;
        Preferences.SetInt(GamePrefs.CurrentChestProgress, value);
    }

    /// <summary>Exactly one pip lit: the one whose index is the progress.</summary>
    void Light(int index)
    {
        foreach (var pip in progressToOpenReward)
            pip.Deselect();
        if (index >= 0 && index < progressToOpenReward.Count)
            progressToOpenReward[index].Select();
    }

    public void ShowRewardChest()
    {
        afterOpenChestGroup?.SetActive(false);
        chestPanel?.SetActive(true);
        beforeOpenChestGroup?.SetActive(true);
        equipButton?.SetActive(true);
        goldText?.EngineObject.SetActive(false);
        winnedMesh = null;
        AudioController.instance?.PlayChestSound();
    }

    public void Claim() => AdController.instance?.ShowRewarder(OpenChest);

    public void OpenChest()
    {
        // A second watched advert for the same chest (two quick presses of the claim control) gives nothing more.
        if (pendingChests <= 0)
            return;
        SetPendingChests(pendingChests - 1);
        afterOpenChestGroup?.SetActive(true);
        beforeOpenChestGroup?.SetActive(false);
        if (notAwaibleMeshes.Count > 0)
        {
            winnedMesh = notAwaibleMeshes[RandomSource.Shared.Range(0, notAwaibleMeshes.Count)];
            if (rewardImage is not null)
                rewardImage.Texture = winnedMesh.icon.Value;
            notAwaibleMeshes.Remove(winnedMesh);
            awaibleMeshes.Add(winnedMesh);
            SaveMesh();
            return;
        }
        goldText?.EngineObject.SetActive(true);
        var prize = RandomSource.Shared.Range(minWinGold, maxWinGold + 1);
        if (goldText is not null)
            goldText.Text = prize.ToString(CultureInfo.InvariantCulture);
        if (rewardImage is not null)
            rewardImage.Texture = goldIcon;
        if (CoinController.instance is { } coins)
            coins.currentCoins += prize;
        equipButton?.SetActive(false);
    }

    void SetPendingChests(int count)
    {
        pendingChests = count;
        Preferences.SetInt(GamePrefs.PendingChests, count);
    }

    public void SaveMesh() => OwnedSkins.Save(awaibleMeshes);

    public void Equip()
    {
        if (winnedMesh is not null)
            PlayerMeshController.instance?.SetMesh(winnedMesh, true);
        Close();
    }

    public void Close() => chestPanel?.SetActive(false);

    public void RefreshAwaibleMeshes()
    {
        meshes = PlayerMeshRenderer.Catalogue();
        awaibleMeshes = OwnedSkins.Load(meshes, PlayerMeshController.instance?.currentMesh);
        notAwaibleMeshes = [.. meshes.Where(s => !awaibleMeshes.Contains(s))];
    }

    public void ResetAwaibleMeshes()
    {
        awaibleMeshes = PlayerMeshController.instance?.currentMesh is { } worn ? [worn] : [];
        SaveMesh();
    }
}
