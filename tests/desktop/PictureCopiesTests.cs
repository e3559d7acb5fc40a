namespace RingTower.Desktop.Tests;

/// <summary>The window keeps the GPU copy of a UI picture only while something holds the picture.</summary>
[Collection(Display.Collection)]
public class PictureCopiesTests
{
    [Fact]
    public void The_copy_of_a_picture_nobody_holds_is_disposed_at_the_next_upload_and_a_held_one_is_kept()
    {
        Display.Require();
        using var check = ChildProcess.Start(Locations.TestScene, ["--picture-copies"]);
        Assert.Equal(0, check.WaitForExit(TimeSpan.FromSeconds(30)));

        Assert.Contains("copies disposed alive", check.Lines);
    }
}
