/*
 * Checks that IndexedSet keeps its count, membership and removal right when members leave in
 * different orders and join again. Both tests start from the five members that FiveIn adds.
 */
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Tests.Core;

public sealed class IndexedSetTests
{
    sealed class Member(string name)
    {
        public override string ToString() => name;
    }

    static (IndexedSet<Member> set, Member[] members) FiveIn()
    {
        // Five members exceed the capacity of 2, so adding them also exercises growth.
        var set = new IndexedSet<Member>(capacity: 2);
        var members = Enumerable.Range(0, 5).Select(i => new Member("m" + i)).ToArray();
        foreach (var m in members) Assert.True(set.Add(m));
        return (set, members);
    }

    [Theory]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 2 })]
    [InlineData(new[] { 4 })]
    [InlineData(new[] { 4, 0, 2 })]
    [InlineData(new[] { 1, 3, 0, 4, 2 })]
    public void Leaving_keeps_every_other_member_once_and_finds_moved_ones_again(int[] leaving)
    {
        var (set, members) = FiveIn();
        foreach (int i in leaving) Assert.True(set.Remove(members[i]));

        var staying = members.Where((_, i) => !leaving.Contains(i)).ToArray();
        Assert.Equal(staying.Length, set.Count);
        // Both sides are sorted because removal may change the order. When 4, 0 and 2 leave, m1
        // and m3 must remain, once each.
        Assert.Equal(staying.OrderBy(m => m.ToString()), set.OrderBy(m => m.ToString()));
        Assert.All(leaving, i => Assert.False(set.Contains(members[i])));
        // Every member moved into a freed slot can still leave.
        foreach (var m in staying) Assert.True(set.Remove(m));
        Assert.Empty(set);
    }

    [Fact]
    public void A_member_joins_once_leaves_once_and_can_join_again()
    {
        var (set, members) = FiveIn();
        Assert.False(set.Add(members[1]));
        Assert.True(set.Remove(members[1]));
        Assert.False(set.Remove(members[1]));
        Assert.True(set.Add(members[1]));

        Assert.Equal(5, set.Count);
        // The returning member comes last: with five members the valid indexes are 0 to 4, so 5
        // must throw.
        Assert.Same(members[1], set[4]);
        Assert.Throws<ArgumentOutOfRangeException>(() => set[5]);
    }
}
