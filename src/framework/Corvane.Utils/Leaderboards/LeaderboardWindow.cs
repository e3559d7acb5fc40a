using Corvane.Core;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>
/// The leaderboards: one tab each, the selected one's rows in a recycling list, the player's own row
/// apart, and a switch between everyone and the player's Facebook friends. The list always shows the
/// selected tab: an answer for another tab, or an older answer, refreshes only that leaderboard. A
/// fetch that fails ends the loading state like one that comes back empty: the empty state shows.
/// Main thread only.
/// </summary>
public class LeaderboardWindow : Corvane.Windows.WindowWithArgs<IEnumerable<ILeaderboard>>
{
    /// <summary>A tab: the leaderboard and its translated title.</summary>
    public class LeaderboardTab(ILeaderboard leaderboard) : ITab
    {
        public readonly ILeaderboard Leaderboard = leaderboard;

        public string Name => WindowTexts.Get(Leaderboard.GetTitle());

        public Texture? Icon => null;
    }

    public InfiniteElementSet? elements;
    public LeaderboardEntryView? playerEntry;
    public Toolbar? toolbar;
    public EngineObject? loadingPanel;

    /// <summary>Shown when the displayed leaderboard has no rows to show, also after a failed fetch.</summary>
    public EngineObject? EmptyPanel { get; set; }
    public Button? globalLeaderboardsButton;
    public Button? friendsOnlyLeaderboardButton;

    [NotCopied] readonly List<LeaderboardTab> leaderboards = [];
    [NotCopied] bool isCurrentlyFriendsOnly;
    /// <summary>Counts the fetches made for the list; only the latest may fill it.</summary>
    [NotCopied] int listRequests;

    ILeaderboard? Selected => toolbar is { SelectedTab.Value: var index } && index >= 0 && index < leaderboards.Count ? leaderboards[index].Leaderboard : null;

    public override void OnStartShowing(IEnumerable<ILeaderboard> arguments)
    {
        base.OnStartShowing(arguments);
        Unsubscribe();
        leaderboards.Clear();
        foreach (var leaderboard in arguments)
        {
            leaderboards.Add(new LeaderboardTab(leaderboard));
            leaderboard.OnPlayerEntryUpdated += RefreshPlayerEntry;
        }
        if (leaderboards.Count == 0)
        {
            ShowRows([]);
            playerEntry?.EngineObject.SetActive(false);
        }
        if (toolbar is not null)
        {
            // Attached exactly once, and after the set-up's own selection, so that the tab displays once.
            toolbar.SelectedTab.OnValueChanged -= OnSelectedTabChanged;
            toolbar.SetUp(leaderboards, 0);
            toolbar.SelectedTab.OnValueChanged += OnSelectedTabChanged;
            toolbar.SetSelected(0);
        }
        globalLeaderboardsButton?.OnClick.RemoveAllListeners();
        friendsOnlyLeaderboardButton?.OnClick.RemoveAllListeners();
        globalLeaderboardsButton?.OnClick.AddListener(() => SetLeaderboardTypeAsFriendsOnly(false));
        friendsOnlyLeaderboardButton?.OnClick.AddListener(() => SetLeaderboardTypeAsFriendsOnly(true));
        // Friends are the player's Facebook friends: without the linking module there is no such list.
        if (FacebookLinking is null)
            friendsOnlyLeaderboardButton?.EngineObject.SetActive(false);
    }

    public override void OnStartHiding()
    {
        base.OnStartHiding();
        Unsubscribe();
    }

    protected override void OnDestroy() => Unsubscribe();

    protected override void OnUpdate() => elements?.UpdateElements<LeaderboardEntryView, LeaderboardPlayerEntry>();

    static IFacebookCloudAuthentication? FacebookLinking => App.Core?.GetModule<IFacebookCloudAuthentication>();

    void Unsubscribe()
    {
        foreach (var tab in leaderboards)
            tab.Leaderboard.OnPlayerEntryUpdated -= RefreshPlayerEntry;
    }

    void OnSelectedTabChanged(int _)
    {
        if (Selected is { } leaderboard)
            Display(leaderboard);
    }

    void Display(ILeaderboard leaderboard)
    {
        ShowRows([]);
        if (leaderboard.GetPlayerEntry() is { } mine)
            ShowPlayerEntry(mine);
        else
        {
            playerEntry?.EngineObject.SetActive(false);
            leaderboard.FetchPlayerEntry().Done(fetched =>
            {
                if (ReferenceEquals(leaderboard, Selected))
                    ShowPlayerEntry(fetched);
            });
        }
        if (!leaderboard.GetPlayers().Any() || !leaderboard.EntriesInSync)
            Fetch(leaderboard);
        else
        {
            listRequests++;
            ShowRows(leaderboard.GetPlayers());
        }
    }

    void Fetch(ILeaderboard leaderboard)
    {
        var forList = ReferenceEquals(leaderboard, Selected);
        var request = forList ? ++listRequests : listRequests;
        if (forList)
        {
            ShowRows([]);
            SetLoading(true);
        }
        bool Current() => forList && request == listRequests && ReferenceEquals(leaderboard, Selected) && !IsDestroying;
        leaderboard.FetchEntries(isCurrentlyFriendsOnly)
            .Done(rows =>
            {
                if (Current())
                    ShowRows(rows);
            })
            .Catch(_ =>
            {
                if (Current())
                    ShowRows([]);
            });
    }

    void SetLeaderboardTypeAsFriendsOnly(bool isFriendsOnly)
    {
        isCurrentlyFriendsOnly = isFriendsOnly;
        if (isFriendsOnly && FacebookLinking is { } facebook && !facebook.IsLinked())
        {
            facebook.LinkAccount().Done(_ =>
            {
                if (!IsDestroying)
                    UpdateLeaderboards();
            });
            return;
        }
        UpdateLeaderboards();
    }

    void UpdateLeaderboards()
    {
        globalLeaderboardsButton?.EngineObject.SetActive(isCurrentlyFriendsOnly);
        friendsOnlyLeaderboardButton?.EngineObject.SetActive(!isCurrentlyFriendsOnly);
        foreach (var tab in leaderboards)
            Fetch(tab.Leaderboard);
    }

    void RefreshPlayerEntry()
    {
        if (Selected?.GetPlayerEntry() is { } mine)
            ShowPlayerEntry(mine);
    }

    void ShowPlayerEntry(LeaderboardPlayerEntry entry)
    {
        if (playerEntry is null)
            return;
        playerEntry.EngineObject.SetActive(true);
        playerEntry.SetUp(entry);
    }

    /// <summary>Fills the list and ends the loading state; no rows show the empty state.</summary>
    void ShowRows(IEnumerable<LeaderboardPlayerEntry> rows)
    {
        SetLoading(false);
        elements?.SetUp<LeaderboardEntryView, LeaderboardPlayerEntry>(rows);
        elements?.UpdateElements<LeaderboardEntryView, LeaderboardPlayerEntry>();
        EmptyPanel?.SetActive(!rows.Any());
    }

    void SetLoading(bool loading)
    {
        loadingPanel?.SetActive(loading);
        if (loading)
            EmptyPanel?.SetActive(false);
    }
}
