namespace Driftwood.Game.Tests.Save;

/// <summary>
/// The freedoms a valid MS-NRBF stream of the record has: how members are declared, nested objects inline or after
/// their owner, repeated texts as references or as copies, null runs as one record or one record per null.
/// </summary>
internal sealed record EncodingStyle(MemberTypes Members, bool Deferred, bool SharedTexts, bool SingleNulls)
{
    public static readonly EncodingStyle Plain = new(MemberTypes.Exact, false, true, false);

    public static IEnumerable<EncodingStyle> Decodable() =>
        from members in Enum.GetValues<MemberTypes>()
        from deferred in Both
        from shared in Both
        from single in Both
        select new EncodingStyle(members, deferred, shared, single);

    private static bool[] Both => [true, false];
}
