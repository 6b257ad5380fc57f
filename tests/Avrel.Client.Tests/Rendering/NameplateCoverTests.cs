/*
 * Checks that a dialog registered with NameplateCovers hides the plates that overlap it while it
 * is displayed, with plate rectangles scaled by the panel's own scale.
 */
namespace Avrel.Client.Tests;

public sealed class NameplateCoverTests : ClientTest
{
    [Fact]
    public void AShownDialogHidesThePlatesItOverlapsAndNoOthers()
    {
        var panel = new UiPanel();
        panel.Open();
        var dialog = panel.Root.Add(
            new UiElement
            {
                Style =
                {
                    Absolute = true,
                    Left = 100,
                    Top = 50,
                    Width = 200,
                    Height = 100,
                },
            }
        );
        NameplateCovers.Add(dialog);
        // The dialog needs a frame of layout before its rectangle can be compared.
        Step();
        var s = panel.Scale;

        try
        {
            // In the drawers' space: screen pixels counted down, over the canvas scale.
            Assert.True(NameplateCovers.Hide(90 * s, 40 * s, 110 * s, 60 * s, 1));
            // At a canvas scale of 2 this doubles to 90 to 110 across and 40 to 60 down, the same
            // plate as above.
            Assert.True(NameplateCovers.Hide(45 * s, 20 * s, 55 * s, 30 * s, 2));
            Assert.False(NameplateCovers.Hide(300 * s, 50 * s, 340 * s, 70 * s, 1), "It ends where the plate starts.");
            Assert.False(NameplateCovers.Hide(100 * s, 160 * s, 140 * s, 180 * s, 1));

            dialog.Displayed = false;
            Step();
            Assert.False(NameplateCovers.Hide(90 * s, 40 * s, 110 * s, 60 * s, 1));
        }
        finally
        {
            // The covers are static, so the dialog is taken out even when an assertion fails.
            NameplateCovers.Remove(dialog);
        }
    }
}
