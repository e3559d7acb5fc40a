namespace Corvane.Utils.UI;

/// <summary>A row of <c>total</c> stars of which the first <c>current</c> are filled, drawn by the <see cref="StarElement"/>s of its set.</summary>
public class StarBar : ElementFor<(int current, int total)>
{
    /// <summary>The set of stars, with a <see cref="StarElement"/> template.</summary>
    public ElementSet? starsSet;

    protected override void OnClicked()
    {
    }

    protected override void OnSetUp((int current, int total) value) =>
        starsSet!.SetUp<StarElement, bool>(Stars(value.current, value.total));

    static IEnumerable<bool> Stars(int current, int total)
    {
        for (var i = 0; i < total; i++)
            yield return i < current;
    }
}
