/*
 * Builds a HUD once, then measures filling its draw list and casting one pointer ray through it.
 * Setup needs the runtime first, then the canvas, then the widgets parented to it. Each Frame call
 * changes the gauge before rebuilding the list, so successive builds do not get identical input.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;
using BasketDash.Engine.UI;
using BenchmarkDotNet.Attributes;

namespace BasketDash.Bench.Engine;

/// <summary>
/// One frame of a full interface: laying out and filling the draw list of a HUD-sized canvas (panels, buttons with
/// labels, gauges, icons, a wrapped paragraph) and a pointer ray-cast through it.
/// </summary>
[MemoryDiagnoser]
public class CanvasBenchmark
{
    private EngineRuntime _runtime = null!;
    private readonly UIDrawList _list = new();
    private Image _gauge = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = EngineRuntime.Create(new FixedStepClock());
        Canvas canvas = UIFactory.CreateCanvas("HUD");
        Image panel = UIFactory.CreatePanel(canvas.Transform, "Panel", AnchorPresets.HorStretchBottom, new Vector2(0, 30), new Vector2(60, 880), Color.White);
        for (int i = 0; i < 12; i++)
        {
            // Places the buttons in three columns and four rows: i = 4 gives column 1, row 1, at
            // (380, -180).
            UIFactory.CreateButton(panel.Transform, "Button" + i, AnchorPresets.TopLeft, new Vector2(40 + i % 3 * 340, -40 - i / 3 * 140), new Vector2(300, 120),
                "Button " + i, Color.FromArgb(46, 204, 113));
        }
        IconKind[] icons = Enum.GetValues<IconKind>();
        // Makes one icon for each enum value, so adding a kind also enlarges the measured canvas.
        // The pitch of 60 leaves 4 units between icons 56 wide.
        for (int i = 0; i < icons.Length; i++)
            UIFactory.CreateImage(canvas.Transform, "Icon" + i, AnchorPresets.TopLeft, new Vector2(20 + i * 60, -20), new Vector2(56, 56), IconLibrary.Get(icons[i]));
        _gauge = UIFactory.CreateImage(canvas.Transform, "Timer", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(200, 200), UISprites.Circle);
        _gauge.Type = ImageType.Filled;
        _gauge.FillMethod = FillMethod.Radial360;
        UIFactory.CreateText(canvas.Transform, "Story", AnchorPresets.TopCenter, new Vector2(0, -200), new Vector2(900, 300),
            "Gather the <b>apple</b>, the <b>egg</b> and the <b>flour</b>, hide in the bushes and reach <color=#FFE066>grandmother's house</color> before the wolf.", 48);
        _runtime.RunFrame();
        Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Shutdown();

    [Benchmark]
    public int Frame()
    {
        _frame++;
        // Sweeps the fill from 0 to 0.99 and starts again: frame 250 gives 0.5.
        _gauge.FillAmount = _frame % 100 / 100f;
        // The same list is passed on each call, so the allocation figure does not include a new
        // list object.
        UISystem.Current.BuildDrawList(_list);
        // The result depends on both the list and the ray-cast, which keeps either from being
        // discarded as unused work.
        return _list.Vertices.Count + (UISystem.Current.Raycast(new Vector2(100, 700)) is null ? 0 : 1);
    }
}
