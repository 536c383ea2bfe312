namespace Grater.Framework;

public static class Helpers
{
    /// <summary>Whether the device has a notched tall screen that needs an extra spacer; never on the desktop.</summary>
    public static bool IsIPhoneX() => false;

    /// <summary>Maps <paramref name="interp"/> from one range to another, clamped to the target range.</summary>
    public static float LMap(float interp, float fromMin, float fromMax, float toMin, float toMax)
    {
        float value = LMapUnclamped(interp, fromMin, fromMax, toMin, toMax);
        if (value < toMin) return toMin;
        if (value > toMax) return toMax;
        return value;
    }

    public static float LMapUnclamped(float interp, float fromMin, float fromMax, float toMin, float toMax) =>
        (interp - fromMin) / (fromMax - fromMin) * (toMax - toMin) + toMin;

    /// <summary>Rounds halves up: 2.5 gives 3 and -2.5 gives -2.</summary>
    public static int RoundToNearest(float num) => (int)MathF.Floor(num + 0.5f);
}
