/*
 * Casts a record within a call chain, throwing InvalidCastException on a mismatch.
 */
using Grater.Data;

namespace Grater.Tests.Data;

static class RecordCasts
{
    public static T As<T>(this GameDataObject record) where T : GameDataObject => (T)record;
}
