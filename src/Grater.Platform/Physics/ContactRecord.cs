namespace Grater.Platform;

/// <summary>
/// Two colliders that touch. The ids are the colliders' contact ids when the record was made: a
/// collider that was disabled, changed body or changed kind since has a new id, so the record is stale.
/// </summary>
internal readonly record struct ContactRecord(Collider A, int IdA, Collider B, int IdB, ContactParticipants Participants);
