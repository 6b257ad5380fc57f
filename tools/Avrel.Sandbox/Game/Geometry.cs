/*
 * Adds plane geometry to vectors and table points, and random draws to Random. A heading divides
 * the turn into 65536 steps from east, growing towards south because y points south; HeadingTo and
 * Ahead must agree on this.
 */
namespace Avrel.Sandbox.Game;

/// <summary>Positions are server units, x east, y south and z up. Distances ignore height.</summary>
public static class Geometry
{
    private const int HeadingsPerTurn = 65536;

    extension(Vector3 from)
    {
        public Vector2 Flat => new(from.X, from.Y);

        public float DistanceTo(Vector3 to) => Vector2.Distance(from.Flat, to.Flat);

        // Atan2 gives minus half a turn to half a turn, and the mask wraps negatives: due north is
        // -16384, which becomes 49152.
        public int HeadingTo(Vector3 to) =>
            (int)(MathF.Atan2(to.Y - from.Y, to.X - from.X) / MathF.Tau * HeadingsPerTurn) & (HeadingsPerTurn - 1);

        /// <summary>The point that far along the way to another, and no farther than it.</summary>
        public Vector3 Toward(Vector3 to, float distance) =>
            distance >= from.DistanceTo(to) ? to : Vector3.Lerp(from, to, distance / from.DistanceTo(to));

        public Vector3 Ahead(int heading, float distance)
        {
            var (sin, cos) = MathF.SinCos(heading * MathF.Tau / HeadingsPerTurn);
            return from + new Vector3(cos, sin, 0) * distance;
        }
    }

    extension(Spot spot)
    {
        public Vector3 Position => new(spot.X, spot.Y, spot.Z);
    }

    extension(ServerPoint point)
    {
        public Vector3 Position => new(point.X, point.Y, point.Z);
    }

    extension(Random dice)
    {
        public int Heading() => dice.Next(HeadingsPerTurn);

        // The draw stays below 100, so 100 per cent always succeeds and 0 never does.
        public bool Chance(double percent) => dice.NextDouble() * 100 < percent;

        public double Between(double least, double most) => least + dice.NextDouble() * (most - least);

        public T Pick<T>(IReadOnlyList<T> choices) => choices[dice.Next(choices.Count)];

        // The square root spreads points evenly over the disc; a plain factor would crowd them at
        // the centre.
        public Vector3 Around(Vector3 centre, float radius) =>
            centre.Ahead(dice.Heading(), radius * MathF.Sqrt(dice.NextSingle()));
    }
}
