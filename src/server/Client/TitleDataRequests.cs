using RingTower.Server.Titles;
using RingTower.Server.Wire;

namespace RingTower.Server.Client;

/// <summary><c>GetTitleData</c>: the title data records of the caller's title, by key.</summary>
sealed class TitleDataRequests(TitleCatalog titles)
{
    public void AddTo(ClientApi api) => api.Add("GetTitleData", GetTitleData);

    sealed record TitleDataRequest(string[]? Keys);

    Task<object> GetTitleData(ClientCall call)
    {
        var keys = call.Read<TitleDataRequest>().Keys;
        var title = titles.Find(call.Player.TitleId) ?? throw ApiException.Refused(ApiError.InvalidTitleId, "The player's title is not hosted here");
        var data = title.Data.Where(entry => keys is null || keys.Contains(entry.Key)).ToDictionary();
        return Task.FromResult<object>(new { Data = data });
    }
}
