namespace BoneDerby.Game.Editor.Record;

/// <summary>Record type bytes of the binary object-graph format that the vehicle record uses.</summary>
enum NrbfRecordKind : byte
{
    SerializedStreamHeader = 0,
    ClassWithId = 1,
    SystemClassWithMembersAndTypes = 4,
    ClassWithMembersAndTypes = 5,
    BinaryObjectString = 6,
    BinaryArray = 7,
    MemberReference = 9,
    ObjectNull = 10,
    MessageEnd = 11,
    BinaryLibrary = 12,
}
