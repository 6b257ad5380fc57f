namespace Avrel.Scenarios;

/// <summary>Looking at the screen. Only the frames that are looked at are drawn, unless a scenario asks for all.</summary>
public abstract partial class Scenario
{
    /// <summary>For measuring the drawing, or for watching something that builds up from frame to frame.</summary>
    protected virtual bool DrawsEveryFrame => false;

    /// <summary>Draws a frame, saves it in the scenario's folder and gives its pixels, bottom row first.</summary>
    public async Task<Texture2D> Screenshot(string name)
    {
        var picture = await Avrel.Engine.Graphics.Screenshot.Capture();
        LanguageWatch.Look(Folder);
        // Written in the frame it was taken, so that the frame a scenario reads next is the one after it.
#pragma warning disable CA1849
        File.WriteAllBytes(Path.Combine(Folder, name + ".png"), picture.EncodePng());
#pragma warning restore CA1849
        await Frames();
        return picture;
    }
}
