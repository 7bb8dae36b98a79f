using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// The moving ground a level file can place: sliding and rising plates, chain lifts, the rolling
/// wheel with its markers, the whales, and the volume that lets a rider go.
/// </summary>
public static class MovingTemplates
{
    /// <summary>What travels the whole level: it belongs to no section, so passing a checkpoint never switches it off under the hero.</summary>
    public static readonly string[] Travellers = { "wheel", "whale" };

    public static void AddTo(IDictionary<string, SceneObject> placed)
    {
        placed["slider"] = SlidingPlateTemplate.Create();
        placed["riser"] = RisingPlateTemplate.Create();
        var liftPlate = Grounding.Cast(TravellingPlateTemplate.Create(), square: true);
        placed["lift_down"] = ChainLiftTemplate.Create(liftPlate, down: true);
        placed["lift_up"] = ChainLiftTemplate.Create(liftPlate, down: false);
        placed["wheel"] = WheelTemplate.Create();
        placed["wheel_off"] = MarkerTemplate.Create(Names.KolesoTrigOff);
        placed["wheel_on"] = MarkerTemplate.Create(Names.KolesoTrigOn);
        placed["drop_piece"] = MarkerTemplate.Create(Names.MinusKusok);
        placed["let_go"] = MarkerTemplate.Create(Names.Stopkit, letsGo: true);
        placed["whale"] = WhaleTemplate.Swimming();
        placed["sinking_whale"] = WhaleTemplate.Sinking();
    }
}
