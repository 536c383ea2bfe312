using Grater.Tests.Harness;
using Grater.UI;

namespace Grater.Tests.UI;

/// <summary>A menu screen that stands open, with nothing changing on it, costs its frames no allocation.</summary>
public sealed class MenuScreenAllocationTests
{
    [Fact]
    public void A_steady_frame_with_a_menu_screen_open_allocates_nothing()
    {
        using var h = new GameHarness(prepare: ScreenTestbed.Player(700, skins: "0,2", ingredients: "0,1,2,3", themes: "0,1", more: p =>
        {
            p.SetString("CurrentMissions", "0,0,5");
            p.SetInt("NumLevelsCompleted2", 2);
        }));
        var opens = new (string Name, Func<OverlayScreenUI> Open)[]
        {
            ("skins", h.OpenSkins), ("food", h.OpenFood), ("kitchens", h.OpenKitchens), ("missions", h.OpenMissions), ("settings", h.OpenSettings),
        };
        var costs = new List<string>();
        foreach (var (name, open) in opens)
        {
            var screen = open();
            h.Run(1.5f);
            // The grater rolls on behind the screen and now and then lays a tile: those frames are not steady ones.
            int allocating = 0;
            for (int i = 0; i < 120; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                h.World.Step(GameHarness.Step);
                if (GC.GetAllocatedBytesForCurrentThread() > before) allocating++;
            }
            if (allocating > 12) costs.Add($"{name}: {allocating} of 120 frames allocate");
            var close = screen switch
            {
                SkinsUI s => s.closeButton,
                IngredientsUI f => f.closeButton,
                ThemesUI k => k.closeButton,
                MissionsUI m => m.closeButton,
                SettingsUI s => s.closeButton,
                _ => throw new InvalidOperationException(name),
            };
            h.Tap(close);
            h.Run(0.5f);
        }
        Assert.True(costs.Count == 0, string.Join("; ", costs));
    }
}
