/*
 * Checks the vector, smoothing, curve and angle helpers against values worked out by hand. The
 * cases sit at the edges where behaviour changes, such as tiny vectors, times outside a curve and
 * the last move onto a target.
 */
using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Tests.Core;

public class MathTests
{
    [Theory]
    [InlineData(0.00001f, 0f)]
    [InlineData(0.00002f, 1f)]
    [InlineData(3f, 1f)]
    public void NormalizeCutsOffTinyVectors(float length, float expectedLength)
    {
        Assert.Equal(expectedLength, Mathx.Normalize(new Vector3(length, 0, 0)).Length(), 5);
    }

    [Fact]
    public void VectorEqualityUsesTheSquaredDifference()
    {
        Assert.True(Mathx.Approximately(Vector3.Zero, new Vector3(0.000009f, 0, 0)));
        // The squared differences are 8.1e-11 above and 4e-10 here, so the tolerance lies between
        // them.
        Assert.False(Mathx.Approximately(Vector3.Zero, new Vector3(0.00002f, 0, 0)));
    }

    [Fact]
    public void SmoothDampApproachesWithoutOvershootAndKeepsVelocity()
    {
        float velocity = 0f;
        float value = 0f;
        var seen = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            // Velocity is passed by reference and must survive between calls, since the smoothing
            // carries its speed from frame to frame.
            value = Mathx.SmoothDamp(value, 10f, ref velocity, 0.3f, 1f / 60f);
            seen.Add(value);
        }

        Assert.All(seen, v => Assert.InRange(v, 0f, 10f));
        Assert.True(seen.Zip(seen.Skip(1)).All(pair => pair.Second >= pair.First));
        Assert.InRange(value, 9.9f, 10f);
        // Index 17 is the value after 18 frames, or 0.3 seconds, which equals the smoothing time.
        Assert.InRange(seen[17], 4f, 8f);
    }

    [Fact]
    public void CurveIsHermiteBetweenKeysAndClampedAtTheEnds()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));
        Assert.Equal(0f, curve.Evaluate(-1f));
        Assert.Equal(1f, curve.Evaluate(2f));
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        // With flat tangents the curve is 3t² - 2t³, so t = 0.25 gives 0.1875 - 0.03125 = 0.15625.
        Assert.Equal(0.15625f, curve.Evaluate(0.25f), 5);

        var linear = AnimationCurve.Linear(0f, 0f, 2f, 4f);
        Assert.Equal(3f, linear.Evaluate(1.5f), 4);
    }

    [Fact]
    public void MoveTowardsAndDeltaAngle()
    {
        Assert.Equal(new Vector3(1, 0, 0), Mathx.MoveTowards(Vector3.Zero, new Vector3(5, 0, 0), 1f));
        // The gap of 0.5 is smaller than the allowed move of 1, so the result lands on the target
        // and does not pass it.
        Assert.Equal(new Vector3(5, 0, 0), Mathx.MoveTowards(new Vector3(4.5f, 0, 0), new Vector3(5, 0, 0), 1f));
        // The raw difference is 340 degrees; the shorter way round is -20.
        Assert.Equal(-20f, Mathx.DeltaAngle(10f, 350f), 4);
    }
}
