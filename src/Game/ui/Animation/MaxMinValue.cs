using System.Globalization;

/// <summary>A float range set in screen templates, used for random placements, sizes, speeds and waits.</summary>
[Serializable]
public struct MaxMinValue
{
    public float Max;
    public float Min;

    /// <summary>Note the order: the maximum comes first.</summary>
    public MaxMinValue(float maxValue, float minValue)
    {
        Max = maxValue;
        Min = minValue;
    }

    /// <summary>The value cut into the range.</summary>
    public readonly float GetValue(float value) => value > Max ? Max : value < Min ? Min : value;

    public readonly bool DoesValueInsideMaxAndMinValue(float value) => Min <= value && value <= Max;

    /// <summary>A random float from <see cref="Min"/> to <see cref="Max"/>, both ends possible.</summary>
    public readonly float GetRandomValue()
    {
        const int steps = 1 << 24;
        return Min + (Max - Min) * (Random.Shared.Next(steps + 1) / (float)steps);
    }

    /// <summary>A random integer from <see cref="Min"/> (included) to <see cref="Max"/> (excluded), both cut to integers.</summary>
    public readonly int GetRandomIntValue()
    {
        int min = (int)Min, max = (int)Max;
        return max <= min ? min : Random.Shared.Next(min, max);
    }

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "Max:{0},Min{1}", Max, Min);
}
