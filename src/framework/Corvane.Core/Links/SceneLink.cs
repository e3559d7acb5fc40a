namespace Corvane.Core;

/// <summary>A link to a scene by its path; its text form is the scene's name.</summary>
[Serializable]
public class SceneLink : Link
{
    public override bool HasValue => !string.IsNullOrEmpty(Path) && Path != NULL;

    /// <summary>The file name without its extension; either separator ends a folder, as in <see cref="Link.GetName"/>.</summary>
    public override string ToString() => GetName().RemoveExtention();
}
