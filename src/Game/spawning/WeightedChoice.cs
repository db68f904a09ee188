/// <summary>The index that a uniform draw picks from relative weights.</summary>
public static class WeightedChoice
{
    /// <param name="weights">Relative weights, summed in list order.</param>
    /// <param name="u">A draw from [0, 1], both ends included.</param>
    /// <returns>The chosen index; the last one when the draw falls past every share (u = 1, rounding, all weights 0).</returns>
    public static int Pick(List<float> weights, float u)
    {
        var total = 0f;
        for (var i = 0; i < weights.Count; i++)
        {
            total += weights[i];
        }
        var r = total * u;
        for (var i = 0; i < weights.Count; i++)
        {
            if (r < weights[i])
            {
                return i;
            }
            r -= weights[i];
        }
        return weights.Count - 1;
    }
}
