namespace RingTower.Game;

/// <summary>The owned skins' ids, stored as the text preference "awaibleMeshes", e.g. {"awaibleMeshesId":[0,3,7]}.</summary>
[Serializable]
public sealed class AwaibleMeshes
{
    public List<int> awaibleMeshesId = [];

    public AwaibleMeshes()
    {
    }

    public AwaibleMeshes(List<int> ids) => awaibleMeshesId = ids;
}
