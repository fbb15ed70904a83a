using System.Numerics;
using System.Text.Json.Nodes;
using BasketDash.Engine.Hosting;
using BasketDash.Game.Characters;
using BasketDash.Game.Data;

namespace BasketDash.Game.Core;

/// <summary>
/// Gives the run report its <c>tutorial</c> key: the tutorial lines said in order (<c>linesSaid</c>), whether the
/// saved data holds the dash lesson as done (<c>hasDashed</c>) and whether the wolf moved while the tutorial level
/// was played (<c>wolfMoved</c>).
/// </summary>
public sealed class TutorialRecorder : GenericSingleton<TutorialRecorder>, IReportContributor
{
    /// <summary>Displacement, in world units, that counts as the wolf having moved.</summary>
    public const float MoveThreshold = 0.25f;

    private Vector3? _wolfStart;

    /// <summary>The wolf left its place during tutorial play.</summary>
    public bool WolfMoved { get; private set; }

    protected override void OnUpdate()
    {
        if (WolfMoved || !FTUEManager.Instance.IsFTUE || !GameManager.IsIngame || !Wolf.HasInstance)
        {
            if (!GameManager.IsIngame) _wolfStart = null;
            return;
        }
        Vector3 wolf = Wolf.Instance.Transform.Position;
        _wolfStart ??= wolf;
        if (Vector3.Distance(_wolfStart.Value, wolf) > MoveThreshold) WolfMoved = true;
    }

    public void ContributeTo(JsonObject report)
    {
        var lines = new JsonArray();
        if (FTUEManager.HasInstance)
        {
            foreach (string line in FTUEManager.Instance.LinesSaid) lines.Add(line);
        }
        report["tutorial"] = new JsonObject
        {
            ["linesSaid"] = lines,
            ["hasDashed"] = PlayerDataManager.PlayerData?.Data.HasDashed ?? false,
            ["wolfMoved"] = WolfMoved,
        };
    }
}
