/*
 * Solves for manoeuvres on a car of unit turning radius standing at the origin with heading zero.
 * The public All scales and turns the goal into that frame, then hands it to one method per word
 * family. Those methods feed transformed copies of the goal to the small solvers below, which
 * return true with signed piece lengths when their word fits, and translate the answer back into a
 * path type and signs. ShortestLength takes the minimum of the candidates, and At replays a chosen
 * path as a pose. Lengths stay in turning radii until these two convert with the same radius, and
 * nothing is kept between calls but the caller's list.
 */
namespace Pellowick.Game.Autopilot;

/// <summary>
/// The Reeds–Shepp family of shortest manoeuvres between two poses for a car that turns no tighter than a given
/// radius and may reverse: the five word families (CSC, CCC, CCCC, CCSC, CCSCC), each tried as written, mirrored,
/// driven backwards and both. All candidates are kept, not only the shortest, so a caller can take the shortest one
/// that clears the obstacles.
/// </summary>
internal static class ReedsShepp
{
    /// <summary>
    /// Slack for rounding in the sign tests, so a piece that should be exactly zero still passes
    /// when it comes out as, say, -1e-17.
    /// </summary>
    private const double Zero = 1e-9;
    private const double HalfPi = Math.PI / 2.0;

    /// <summary>Every manoeuvre from <paramref name="from"/> to <paramref name="to"/>, in turning radii, added to <paramref name="into"/>.</summary>
    public static void All(PlanPose from, PlanPose to, double radius, List<ReedsSheppPath> into)
    {
        // Dividing by the radius makes it the unit of length, so it must be above zero. With a
        // radius of 5, a goal 10 m straight ahead becomes x = 2, y = 0.
        var (dx, dy) = ((to.X - from.X) / radius, (to.Y - from.Y) / radius);
        var (c, s) = (from.CosTheta, from.SinTheta);
        // Rotates the offset by minus the start heading, so x is ahead of the car and y to its
        // left. Candidates are appended, so a caller reusing a list has to clear it first.
        All((c * dx) + (s * dy), (-s * dx) + (c * dy), Mod2Pi(to.Theta - from.Theta), into);
    }

    /// <summary>Length in metres of the shortest manoeuvre, ignoring obstacles.</summary>
    public static double ShortestLength(PlanPose from, PlanPose to, double radius, List<ReedsSheppPath> scratch)
    {
        // Wipes whatever the caller had in the list; afterwards it holds this query's candidates.
        scratch.Clear();
        All(from, to, radius, scratch);
        // Stays infinite if no word fits, which then reads as an unreachable goal.
        var best = double.PositiveInfinity;
        foreach (var path in scratch)
        {
            best = Math.Min(best, path.Length);
        }
        return best * radius;
    }

    /// <summary>The pose reached from <paramref name="from"/> after driving <paramref name="distance"/> of <paramref name="path"/> (metres, along its length).</summary>
    public static PlanPose At(PlanPose from, ReedsSheppPath path, double radius, double distance)
    {
        var pose = from;
        // A distance of zero or less returns the start pose, and one beyond the path's length
        // stops at its end, because the loop runs out of pieces.
        var left = distance / radius;
        for (var i = 0; i < path.Count && left > 0.0; i++)
        {
            var piece = path.PieceLength(i);
            var run = Math.Min(Math.Abs(piece), left);
            // Turn over radius is the signed curvature and the second argument the signed metres.
            // With radius 5, pieces 0.5 and -1.0 and a distance of 5 m, left starts at 1.0: the
            // first piece takes 0.5, the second backs up the other 0.5, which is -2.5 m.
            pose = pose.Drive(path.Turn(i) / radius, Math.Sign(piece) * run * radius);
            left -= run;
        }
        return pose;
    }

    private static void All(double x, double y, double phi, List<ReedsSheppPath> into)
    {
        Csc(x, y, phi, into);
        Ccc(x, y, phi, into);
        Cccc(x, y, phi, into);
        Ccsc(x, y, phi, into);
        Ccscc(x, y, phi, into);
    }

    /// <summary>
    /// Four goals cover the variants of a word. Negating x and phi swaps forwards and backwards, so
    /// the lengths come back negated under the same type; negating y and phi swaps left and right,
    /// so the type changes and the lengths stay. The type number picks a row of turns in
    /// ReedsSheppPath, so the two must change together.
    /// </summary>
    private static void Csc(double x, double y, double phi, List<ReedsSheppPath> into)
    {
        if (LpSpLp(x, y, phi, out var t, out var u, out var v))
        {
            into.Add(new(14, t, u, v));
        }
        if (LpSpLp(-x, y, -phi, out t, out u, out v))
        {
            into.Add(new(14, -t, -u, -v));
        }
        if (LpSpLp(x, -y, -phi, out t, out u, out v))
        {
            into.Add(new(15, t, u, v));
        }
        if (LpSpLp(-x, -y, phi, out t, out u, out v))
        {
            into.Add(new(15, -t, -u, -v));
        }
        if (LpSpRp(x, y, phi, out t, out u, out v))
        {
            into.Add(new(12, t, u, v));
        }
        if (LpSpRp(-x, y, -phi, out t, out u, out v))
        {
            into.Add(new(12, -t, -u, -v));
        }
        if (LpSpRp(x, -y, -phi, out t, out u, out v))
        {
            into.Add(new(13, t, u, v));
        }
        if (LpSpRp(-x, -y, phi, out t, out u, out v))
        {
            into.Add(new(13, -t, -u, -v));
        }
    }

    private static void Ccc(double x, double y, double phi, List<ReedsSheppPath> into)
    {
        if (LpRmL(x, y, phi, out var t, out var u, out var v))
        {
            into.Add(new(0, t, u, v));
        }
        if (LpRmL(-x, y, -phi, out t, out u, out v))
        {
            into.Add(new(0, -t, -u, -v));
        }
        if (LpRmL(x, -y, -phi, out t, out u, out v))
        {
            into.Add(new(1, t, u, v));
        }
        if (LpRmL(-x, -y, phi, out t, out u, out v))
        {
            into.Add(new(1, -t, -u, -v));
        }
        // The goal for the same word driven in the opposite order, so solutions go in as v, u, t.
        // A goal of (3, 1) at a quarter turn left, reached by 2 straight and then a quarter arc,
        // becomes (1, 3), reached by the arc first. LRL reads the same from both ends, so types 0
        // and 1 still apply.
        var xb = (x * Math.Cos(phi)) + (y * Math.Sin(phi));
        var yb = (x * Math.Sin(phi)) - (y * Math.Cos(phi));
        if (LpRmL(xb, yb, phi, out t, out u, out v))
        {
            into.Add(new(0, v, u, t));
        }
        if (LpRmL(-xb, yb, -phi, out t, out u, out v))
        {
            into.Add(new(0, -v, -u, -t));
        }
        if (LpRmL(xb, -yb, -phi, out t, out u, out v))
        {
            into.Add(new(1, v, u, t));
        }
        if (LpRmL(-xb, -yb, phi, out t, out u, out v))
        {
            into.Add(new(1, -v, -u, -t));
        }
    }

    /// <summary>
    /// The two middle arcs are equally long, so the solvers return one u for both. It is added as
    /// u, -u when the car changes direction between them and as u, u when it does not.
    /// </summary>
    private static void Cccc(double x, double y, double phi, List<ReedsSheppPath> into)
    {
        if (LpRupLumRm(x, y, phi, out var t, out var u, out var v))
        {
            into.Add(new(2, t, u, -u, v));
        }
        if (LpRupLumRm(-x, y, -phi, out t, out u, out v))
        {
            into.Add(new(2, -t, -u, u, -v));
        }
        if (LpRupLumRm(x, -y, -phi, out t, out u, out v))
        {
            into.Add(new(3, t, u, -u, v));
        }
        if (LpRupLumRm(-x, -y, phi, out t, out u, out v))
        {
            into.Add(new(3, -t, -u, u, -v));
        }
        if (LpRumLumRp(x, y, phi, out t, out u, out v))
        {
            into.Add(new(2, t, u, u, v));
        }
        if (LpRumLumRp(-x, y, -phi, out t, out u, out v))
        {
            into.Add(new(2, -t, -u, -u, -v));
        }
        if (LpRumLumRp(x, -y, -phi, out t, out u, out v))
        {
            into.Add(new(3, t, u, u, v));
        }
        if (LpRumLumRp(-x, -y, phi, out t, out u, out v))
        {
            into.Add(new(3, -t, -u, -u, -v));
        }
    }

    /// <summary>
    /// The arc next to the straight, between it and the other arc, is fixed at a quarter turn,
    /// leaving three unknowns. Its sign flips with the others in the backwards variants.
    /// </summary>
    private static void Ccsc(double x, double y, double phi, List<ReedsSheppPath> into)
    {
        if (LpRmSmLm(x, y, phi, out var t, out var u, out var v))
        {
            into.Add(new(4, t, -HalfPi, u, v));
        }
        if (LpRmSmLm(-x, y, -phi, out t, out u, out v))
        {
            into.Add(new(4, -t, HalfPi, -u, -v));
        }
        if (LpRmSmLm(x, -y, -phi, out t, out u, out v))
        {
            into.Add(new(5, t, -HalfPi, u, v));
        }
        if (LpRmSmLm(-x, -y, phi, out t, out u, out v))
        {
            into.Add(new(5, -t, HalfPi, -u, -v));
        }
        if (LpRmSmRm(x, y, phi, out t, out u, out v))
        {
            into.Add(new(8, t, -HalfPi, u, v));
        }
        if (LpRmSmRm(-x, y, -phi, out t, out u, out v))
        {
            into.Add(new(8, -t, HalfPi, -u, -v));
        }
        if (LpRmSmRm(x, -y, -phi, out t, out u, out v))
        {
            into.Add(new(9, t, -HalfPi, u, v));
        }
        if (LpRmSmRm(-x, -y, phi, out t, out u, out v))
        {
            into.Add(new(9, -t, HalfPi, -u, -v));
        }
        // Unlike in Ccc, these words differ when read from the end: LRSL becomes LSRL, so types 4,
        // 5, 8 and 9 turn into 6, 7, 10 and 11 and the quarter arc moves to third place.
        var xb = (x * Math.Cos(phi)) + (y * Math.Sin(phi));
        var yb = (x * Math.Sin(phi)) - (y * Math.Cos(phi));
        if (LpRmSmLm(xb, yb, phi, out t, out u, out v))
        {
            into.Add(new(6, v, u, -HalfPi, t));
        }
        if (LpRmSmLm(-xb, yb, -phi, out t, out u, out v))
        {
            into.Add(new(6, -v, -u, HalfPi, -t));
        }
        if (LpRmSmLm(xb, -yb, -phi, out t, out u, out v))
        {
            into.Add(new(7, v, u, -HalfPi, t));
        }
        if (LpRmSmLm(-xb, -yb, phi, out t, out u, out v))
        {
            into.Add(new(7, -v, -u, HalfPi, -t));
        }
        if (LpRmSmRm(xb, yb, phi, out t, out u, out v))
        {
            into.Add(new(10, v, u, -HalfPi, t));
        }
        if (LpRmSmRm(-xb, yb, -phi, out t, out u, out v))
        {
            into.Add(new(10, -v, -u, HalfPi, -t));
        }
        if (LpRmSmRm(xb, -yb, -phi, out t, out u, out v))
        {
            into.Add(new(11, v, u, -HalfPi, t));
        }
        if (LpRmSmRm(-xb, -yb, phi, out t, out u, out v))
        {
            into.Add(new(11, -v, -u, HalfPi, -t));
        }
    }

    /// <summary>
    /// Both arcs beside the straight are fixed quarter turns, and the turns of types 16 and 17 run
    /// left-right-straight-left-right and its mirror.
    /// </summary>
    private static void Ccscc(double x, double y, double phi, List<ReedsSheppPath> into)
    {
        if (LpRmSLmRp(x, y, phi, out var t, out var u, out var v))
        {
            into.Add(new(16, t, -HalfPi, u, -HalfPi, v));
        }
        if (LpRmSLmRp(-x, y, -phi, out t, out u, out v))
        {
            into.Add(new(16, -t, HalfPi, -u, HalfPi, -v));
        }
        if (LpRmSLmRp(x, -y, -phi, out t, out u, out v))
        {
            into.Add(new(17, t, -HalfPi, u, -HalfPi, v));
        }
        if (LpRmSLmRp(-x, -y, phi, out t, out u, out v))
        {
            into.Add(new(17, -t, HalfPi, -u, HalfPi, -v));
        }
    }

    /// <summary>
    /// Polar measures from the centre of the first left circle to that of the last: their distance
    /// is the straight, and its direction the heading to leave the first arc on. A goal of (2, 2)
    /// at a quarter turn gives an offset of (1, 1), so u is 1.414 and both arcs are an eighth of a
    /// turn.
    /// </summary>
    private static bool LpSpLp(double x, double y, double phi, out double t, out double u, out double v)
    {
        (u, t) = Polar(x - Math.Sin(phi), y - 1.0 + Math.Cos(phi));
        v = Mod2Pi(phi - t);
        // Angles are wrapped to half a turn either way, so an arc that would need more comes out
        // negative and the word is refused.
        return t >= -Zero && v >= -Zero;
    }

    private static bool LpSpRp(double x, double y, double phi, out double t, out double u, out double v)
    {
        var (u1, t1) = Polar(x + Math.Sin(phi), y - 1.0 - Math.Cos(phi));
        u1 *= u1;
        (t, u, v) = (0.0, 0.0, 0.0);
        // u1 is squared by now, so this refuses circles whose centres are under 2 apart, which
        // have no crossing tangent to drive along. At 2.5 apart, u1 is 6.25 and the straight 1.5.
        if (u1 < 4.0)
        {
            return false;
        }
        u = Math.Sqrt(u1 - 4.0);
        t = Mod2Pi(t1 + Math.Atan2(2.0, u));
        v = Mod2Pi(t - phi);
        return t >= -Zero && v >= -Zero;
    }

    private static bool LpRmL(double x, double y, double phi, out double t, out double u, out double v)
    {
        var (u1, theta) = Polar(x - Math.Sin(phi), y - 1.0 + Math.Cos(phi));
        (t, u, v) = (0.0, 0.0, 0.0);
        // The middle circle touches both outer ones, so their centres can be at most 4 apart;
        // beyond that Asin would give NaN. At 2 apart the middle arc is a sixth of a turn,
        // backwards.
        if (u1 > 4.0)
        {
            return false;
        }
        u = -2.0 * Math.Asin(0.25 * u1);
        t = Mod2Pi(theta + (0.5 * u) + Math.PI);
        v = Mod2Pi(phi - t + u);
        // The sign of v is left open, so the last arc may run either way.
        return t >= -Zero && u <= Zero;
    }

    private static bool LpRupLumRm(double x, double y, double phi, out double t, out double u, out double v)
    {
        var xi = x + Math.Sin(phi);
        var eta = y - 1.0 - Math.Cos(phi);
        var rho = 0.25 * (2.0 + Math.Sqrt((xi * xi) + (eta * eta)));
        (t, u, v) = (0.0, 0.0, 0.0);
        // Holds when the centres are more than 2 apart, where Acos has no answer. At distance 0,
        // rho is 0.5 and u a sixth of a turn; at 2, u shrinks to zero.
        if (rho > 1.0)
        {
            return false;
        }
        u = Math.Acos(rho);
        (t, v) = TauOmega(u, -u, xi, eta, phi);
        return t >= -Zero && v <= Zero;
    }

    private static bool LpRumLumRp(double x, double y, double phi, out double t, out double u, out double v)
    {
        var xi = x + Math.Sin(phi);
        var eta = y - 1.0 - Math.Cos(phi);
        var rho = (20.0 - (xi * xi) - (eta * eta)) / 16.0;
        (t, u, v) = (0.0, 0.0, 0.0);
        // Accepts squared centre distances from 4 to 20; 12 gives rho 0.5 and a u of minus a sixth
        // of a turn.
        if (rho < 0.0 || rho > 1.0)
        {
            return false;
        }
        u = -Math.Acos(rho);
        if (u < -HalfPi)
        {
            return false;
        }
        (t, v) = TauOmega(u, u, xi, eta, phi);
        return t >= -Zero && v >= -Zero;
    }

    private static bool LpRmSmLm(double x, double y, double phi, out double t, out double u, out double v)
    {
        var (rho, theta) = Polar(x - Math.Sin(phi), y - 1.0 + Math.Cos(phi));
        (t, u, v) = (0.0, 0.0, 0.0);
        if (rho < 2.0)
        {
            return false;
        }
        var r = Math.Sqrt((rho * rho) - 4.0);
        u = 2.0 - r;
        t = Mod2Pi(theta + Math.Atan2(r, -2.0));
        v = Mod2Pi(phi - HalfPi - t);
        // The test on u also drops centres closer than the square root of 8: at 2.5 apart, r is
        // 1.5 and u is +0.5, which is not a backwards straight.
        return t >= -Zero && u <= Zero && v <= Zero;
    }

    private static bool LpRmSmRm(double x, double y, double phi, out double t, out double u, out double v)
    {
        var xi = x + Math.Sin(phi);
        var eta = y - 1.0 - Math.Cos(phi);
        // Swapping the coordinates with a sign turns the centre offset a quarter turn left, so its
        // angle is directly the first arc.
        var (rho, theta) = Polar(-eta, xi);
        (t, u, v) = (0.0, 0.0, 0.0);
        if (rho < 2.0)
        {
            return false;
        }
        t = theta;
        u = 2.0 - rho;
        v = Mod2Pi(t + HalfPi - phi);
        return t >= -Zero && u <= Zero && v <= Zero;
    }

    private static bool LpRmSLmRp(double x, double y, double phi, out double t, out double u, out double v)
    {
        var xi = x + Math.Sin(phi);
        var eta = y - 1.0 - Math.Cos(phi);
        var (rho, _) = Polar(xi, eta);
        (t, u, v) = (0.0, 0.0, 0.0);
        if (rho < 2.0)
        {
            return false;
        }
        u = 4.0 - Math.Sqrt((rho * rho) - 4.0);
        // The straight has to run backwards, which needs a squared centre distance of at least 20.
        // At 29 the root is 5 and u is -1.
        if (u > Zero)
        {
            return false;
        }
        t = Mod2Pi(Math.Atan2(((4.0 - u) * xi) - (2.0 * eta), (-2.0 * xi) + ((u - 4.0) * eta)));
        v = Mod2Pi(t - phi);
        return t >= -Zero && v >= -Zero;
    }

    /// <summary>
    /// Finds the first and last arcs of a four-arc word from its two middle ones; v here is the
    /// second middle arc, not the callers' v.
    /// </summary>
    private static (double Tau, double Omega) TauOmega(double u, double v, double xi, double eta, double phi)
    {
        var delta = Mod2Pi(u - v);
        var a = Math.Sin(u) - Math.Sin(delta);
        var b = Math.Cos(u) - Math.Cos(delta) - 1.0;
        var t1 = Math.Atan2((eta * a) - (xi * b), (xi * a) + (eta * b));
        var t2 = (2.0 * (Math.Cos(delta) - Math.Cos(v) - Math.Cos(u))) + 3.0;
        var tau = t2 < 0.0 ? Mod2Pi(t1 + Math.PI) : Mod2Pi(t1);
        // Left arcs add to the heading and right arcs subtract, so the last arc is whatever makes
        // tau - u + v - omega equal phi.
        return (tau, Mod2Pi(tau - u + v - phi));
    }

    /// <summary>
    /// Atan2 gives 0 for a zero offset, so a goal equal to the start yields a path of length zero
    /// rather than NaN.
    /// </summary>
    private static (double R, double Theta) Polar(double x, double y) => (Math.Sqrt((x * x) + (y * y)), Math.Atan2(y, x));

    /// <summary>An angle brought into −π to π, as the formulas expect.</summary>
    private static double Mod2Pi(double angle) => PlanPose.Wrap(angle);
}
