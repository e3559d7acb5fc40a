namespace RingTower.Content;

/// <summary>
/// The ring designs. Angles are degrees round the ring from its own forward side; what no piece
/// covers is a gap. A swinging piece eases <c>Swing</c> degrees away from where it starts and back.
/// Each design's safe angle lies in the middle of a wide plain piece, where a second chance drops the ball.
/// No deadly stretch is much wider than 60 degrees: a ball falling from one ring to the next can turn away
/// from the middle of it in time, so that whatever lies under a gap a quick player can still land.
/// </summary>
public static class RingDesigns
{
    public enum Kind { Plain, Deadly }

    public sealed record Piece(float From, float To, Kind Kind = Kind.Plain, float Swing = 0f, float SwingSpeed = 1.6f);

    public sealed record Design(string Name, float SafeAngle, Piece[] Pieces);

    static Piece P(float from, float to) => new(from, to);
    static Piece D(float from, float to) => new(from, to, Kind.Deadly);
    static Piece SwingD(float from, float to, float swing, float speed = 1.6f) => new(from, to, Kind.Deadly, swing, speed);
    static Piece SwingP(float from, float to, float swing, float speed = 1.6f) => new(from, to, Kind.Plain, swing, speed);

    public static readonly Design[] All =
    [
        new("OneGap", 75, [P(0, 150), P(150, 305)]),
        new("WideGap", 70, [P(0, 140), P(140, 285)]),
        new("TwoGaps", 70, [P(0, 140), P(195, 310)]),
        new("RedTip", 100, [P(0, 200), D(200, 240), P(240, 300)]),
        new("RedStep", 60, [P(0, 120), D(120, 165), P(165, 285), D(285, 305)]),
        new("Twin", 70, [P(0, 140), P(195, 260), D(260, 295), P(295, 315)]),
        new("Crown", 230, [P(0, 55), D(55, 95), P(95, 155), D(155, 195), P(195, 255), D(255, 285), P(345, 360)]),
        new("NarrowGap", 100, [P(0, 200), D(200, 262), P(262, 315)]),
        new("Guarded", 110, [P(0, 220), D(220, 248), D(306, 334), P(334, 360)]),
        new("Pendulum", 115, [P(0, 230), SwingD(236, 262, 40), P(310, 360)]),
        new("Sweeper", 90, [P(0, 180), SwingD(185, 222, 95, 1.2f)]),
        new("Wiper", 100, [P(0, 200), D(200, 230), SwingP(238, 292, 55)]),
        new("Scissors", 80, [P(0, 160), SwingD(165, 195, 50), SwingD(300, 330, -50)]),
        new("Fortress", 45, [P(0, 90), D(90, 135), P(135, 195), D(195, 240), P(240, 300), P(345, 360)]),
        new("Gauntlet", 40, [P(0, 80), D(80, 125), SwingD(165, 190, 50, 1.3f), P(250, 290), D(290, 315)]),
        new("Spiral", 150, [P(0, 300)]),
    ];

    /// <summary>The ring under the ball at the start: a plain piece all round but for a gap on the far side.</summary>
    public static readonly Design Start = new("Start", 0, [P(-150, 0), P(0, 150)]);

    /// <summary>The finish ring: closed all round, so every ball lands on it.</summary>
    public static readonly Design Finish = new("Finish", 0, [P(0, 90), P(90, 180), P(180, 270), P(270, 360)]);
}
