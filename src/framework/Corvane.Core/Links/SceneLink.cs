namespace Corvane.Core;

/// <summary>A link to a scene by its path; its text form is the scene's name.</summary>
[Serializable]
public class SceneLink : Link
{
    public override bool HasValue => !string.IsNullOrEmpty(Path) && Path != NULL;

    public override string ToString() => System.IO.Path.GetFileNameWithoutExtension(Path ?? "");
}
