/*
 * Renders a team 2 aura over a green background and judges its colour from the pixels of the
 * picture. The camera looks down from above, the scene is stepped once so that the aura can be
 * drawn, and the pixel with the largest excess of red over green decides.
 */
namespace Avrel.Client.Tests.Effects;

public sealed class ChampionAuraPictureTests() : ClientTest(draw: true)
{
    private static readonly Color Grass = new(0.1f, 0.6f, 0.1f);

    [Fact]
    public void ARedAuraShowsRedOnGreenGround()
    {
        var camera = EffectRig.LookingAt(Vector3.Zero, distance: 1.5f);
        camera.Transform.Position = new(0f, 2.5f, -1f);
        camera.Transform.LookAt(Vector3.Zero);
        camera.Background = Grass;
        var npc = new SceneObject("Champion").Add<NpcEntity>();
        ChampionAura.Apply(npc, team: 2);
        Step();

        var picture = Picture();
        EffectRig.Save(picture, "champion-red");
        // Black has no excess of red, so a picture without any reddish pixel leaves it in place
        // and fails the check below.
        var reddest = Color.Black;
        for (var y = 0; y < picture.Height; y++)
        for (var x = 0; x < picture.Width; x++)
        {
            Color pixel = picture.GetPixel(x, y);
            if (pixel.R - pixel.G > reddest.R - reddest.G)
                reddest = pixel;
        }

        // Laid over the grass, the ring covers it with its own colour; added to it, the grass would turn it gold.
        Assert.True(reddest.R > reddest.G && reddest.G < Grass.G - 0.1f, $"The reddest pixel is {reddest}");
        Assert.Empty(Errors);
    }
}
