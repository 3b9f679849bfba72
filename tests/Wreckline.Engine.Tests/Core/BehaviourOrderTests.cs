using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;

namespace Wreckline.Engine.Tests.Core;

/// <summary>
/// Updates run in enabling order however many behaviours leave and join around them, during a walk or
/// between walks, in a list long enough that its holes are closed later rather than at once.
/// </summary>
public sealed class BehaviourOrderTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.02f);
    readonly List<string> journal = new();

    public BehaviourOrderTests() => host.Runtime.RethrowExceptions = true;

    public void Dispose() => host.Dispose();

    sealed class Switcher : Recorder
    {
        public Behaviour[] off = [], on = [];

        protected internal override void OnUpdate()
        {
            base.OnUpdate();
            foreach (var b in off) b.enabled = false;
            foreach (var b in on) b.enabled = true;
            off = on = [];
        }
    }

    List<string> Updates()
    {
        journal.Clear();
        host.Step();
        return journal.Where(j => j.EndsWith(".Update")).Select(j => j[..^7]).ToList();
    }

    [Theory]
    [InlineData(40)]
    [InlineData(200)]
    public void Leaving_during_a_walk_and_joining_again_keeps_the_enabling_order(int n)
    {
        var go = new GameObject("Many");
        var all = new Recorder[n];
        all[0] = go.AddComponent<Switcher>();
        for (int i = 1; i < n; i++) all[i] = go.AddComponent<Recorder>();
        for (int i = 0; i < n; i++)
        {
            all[i].journal = journal;
            all[i].label = "b" + i;
        }
        host.Step();
        Assert.Equal(Enumerable.Range(0, n).Select(i => "b" + i), Updates());

        // During the walk: every third one leaves, the last among them; none of them runs this frame.
        var leaving = all.Where((_, i) => i % 3 == 1).ToArray();
        ((Switcher)all[0]).off = leaving;
        var staying = all.Except(leaving).Select(b => b.label).ToList();
        Assert.Equal(staying, Updates());
        Assert.Equal(staying, Updates());

        // Between walks: one leaves and the leavers join again, after the rest, in the order they came back.
        all[2].enabled = false;
        foreach (var b in leaving.Reverse()) b.enabled = true;
        var expected = staying.Where(l => l != "b2").Concat(leaving.Reverse().Select(b => b.label)).ToList();
        Assert.Equal(expected, Updates());
        all[2].enabled = true;
        Assert.Equal(expected.Append("b2"), Updates());
    }
}
