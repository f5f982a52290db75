using System.Numerics;
using Bakery.Platform;
using Bakery.Stations.Frame;

namespace Bakery.Stations.Oven;

/// <summary>The wire repair's scene references, handed over by its layout in one call.</summary>
public sealed partial class MiniGame1
{
    public Cable3d[] kabloviLevo { get; private set; } = [];
    public Cable3d[] kabloviDesno { get; private set; } = [];
    /// <summary>The loose end of each left wire, by left wire index.</summary>
    public MoveCable[] Ends { get; private set; } = [];
    /// <summary>The left wires' anchor pictures, by left wire index, coloured when the colours are dealt.</summary>
    public SpriteRenderer?[] LeftAnchors { get; private set; } = [];
    public Vector2[] HelpPointerStartPositions { get; private set; } = [];
    public Vector2[] HelpPointerEndPositions { get; private set; } = [];
    /// <summary>
    /// The join board: the world point of its origin and how many world units one of its units spans. The join
    /// table's places are in its units; the scene sets the board so that the table's joins gather at its sockets.
    /// </summary>
    public Vector2 JoinBoardAt { get; private set; }
    public float JoinBoardScale { get; private set; } = 1f;
    /// <summary>The sleeves by name, each hidden until its join; found by name when the scene gives none.</summary>
    public IReadOnlyDictionary<string, GameObject> Sleeves { get; private set; } = new Dictionary<string, GameObject>(StringComparer.Ordinal);
    public GameObject? PopUpGameOver { get; private set; }
    public ParticleSystem? psShortCircut { get; private set; }
    public ParticleSystem?[] psShortCircutParts { get; private set; } = [];

    /// <summary>What the wire repair's layout built for its controller: the frame, the wires left and right, the left
    /// plugs and anchors, the join board, the sleeves by name, the game-over popup, the short-circuit sparks (and the
    /// puffs that go with them) and where the hand starts and ends for each left wire.</summary>
    public sealed record Pieces(StationFrame Frame, Cable3d[] Left, Cable3d[] Right, MoveCable[] Ends, SpriteRenderer?[] LeftAnchors,
        Vector2 JoinBoardAt, float JoinBoardScale, IReadOnlyDictionary<string, GameObject> Sleeves, GameObject PopUpGameOver, ParticleSystem Sparks,
        ParticleSystem?[] SparkParts, Vector2[] HandStarts, Vector2[] HandEnds);

    /// <summary>Takes what the scene's layout built for this repair.</summary>
    public void Wire(Pieces pieces)
    {
        WireFrame(pieces.Frame);
        kabloviLevo = pieces.Left;
        kabloviDesno = pieces.Right;
        Ends = pieces.Ends;
        LeftAnchors = pieces.LeftAnchors;
        JoinBoardAt = pieces.JoinBoardAt;
        JoinBoardScale = pieces.JoinBoardScale;
        Sleeves = pieces.Sleeves;
        PopUpGameOver = pieces.PopUpGameOver;
        psShortCircut = pieces.Sparks;
        psShortCircutParts = pieces.SparkParts;
        HelpPointerStartPositions = pieces.HandStarts;
        HelpPointerEndPositions = pieces.HandEnds;
    }
}
