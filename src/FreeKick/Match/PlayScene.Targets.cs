using FreeKick.Assets;
using FreeKick.Ball;

namespace FreeKick.Match;

public static partial class PlayScene
{
    /// <summary>
    /// The target boards of the target mode, hung in the goal mouth just in front of the line: "30" in the two top
    /// corners, "60" in the two bottom corners, "10" under the middle of the bar, and the bonus target "Target 1"
    /// (which can slide along the goal). Each board is tagged "target" and its hit volume is named with "Target".
    /// The controller switches them off in time attack and "Target 1" in random mode; <see cref="TargetBoard"/> keeps the
    /// other boards out of play outside the target mode.
    /// </summary>
    private static void TargetBoards()
    {
        const float z = GameController.GoalLineZ - 0.2f, size = 0.8f;
        (string name, float x, float y)[] boards =
        [
            (ObjectNames.Board30, -2.85f, 1.95f), (ObjectNames.Board30, 2.85f, 1.95f), (ObjectNames.Board60, -2.85f, 0.55f), (ObjectNames.Board60, 2.85f, 0.55f), (ObjectNames.Board10, 0, 1.95f),
        ];
        foreach (var (name, x, y) in boards)
        {
            var board = Part(name, null, Mesh.Quad, Color.White, new Vector3(x, GroundY + y, z), new Vector3(size, size, 1), texture: PitchArt.Target, lit: false);
            board.Tag = Tags.Target;
            board.AddComponent<TargetBoard>();
            var zone = Part($"{ObjectNames.TargetPart} Zone {name} {(x < 0 ? "Left" : x > 0 ? "Right" : "Middle")}", board.Transform, null, default, Vector3.Zero, Vector3.One);
            Box(zone, new Vector3(1, 1, 0.5f), trigger: true);
        }

        var bonus = Part(ObjectNames.MovingTarget, null, Mesh.Quad, Color.White, new Vector3(-1.5f, GroundY + 1.25f, z - 0.1f), new Vector3(0.6f, 0.6f, 1), texture: PitchArt.BonusTarget, lit: false);
        bonus.Tag = Tags.Target;
        Box(bonus, new Vector3(1, 1, 0.5f), trigger: true);
        bonus.AddComponent<TargetBoard>();
        bonus.AddComponent<Bonus>().Enabled = false;
    }
}
