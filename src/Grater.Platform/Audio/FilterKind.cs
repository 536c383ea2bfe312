/*
 * Selects which filter output shapes a tone; None bypasses the filter.
 */
namespace Grater.Platform;

public enum FilterKind
{
    None,
    LowPass,
    HighPass,
    BandPass,
}
