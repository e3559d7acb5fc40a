namespace Corvane.Utils.UI;

/// <summary>What the text-entry pop-up asks for.</summary>
public class EnterTextArgs
{
    /// <summary>Localization key of the title.</summary>
    public string titleKey = "";

    /// <summary>The most characters the field accepts.</summary>
    public int characherLimit = 12;

    /// <summary>The fewest characters (16-bit text units) a confirmed text has.</summary>
    public int minCharsAmount = 3;

    /// <summary>The text the field shows when it opens.</summary>
    public string originalText = "";
}
