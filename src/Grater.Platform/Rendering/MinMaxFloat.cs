namespace Grater.Platform;

/// <summary>A value drawn uniformly from [Min, Max] each time it is used; a constant when both are equal.</summary>
public readonly record struct MinMaxFloat(float Min, float Max)
{
    public MinMaxFloat(float constant) : this(constant, constant)
    {
    }

    public static implicit operator MinMaxFloat(float constant) => new(constant);

    public float Sample(System.Random random) => Min == Max ? Min : Min + (Max - Min) * (float)random.NextDouble();
}
