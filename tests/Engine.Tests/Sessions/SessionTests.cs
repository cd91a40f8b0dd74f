namespace Nightcap.Engine.Tests.Sessions;

public class SessionTests
{
    static readonly SessionLocal<List<string>> Said = new(() => new());

    /// <summary>What one session holds the other never sees, and it is still there on the way back.</summary>
    [Fact]
    public void Each_session_has_its_own_values_and_gets_them_back_when_entered_again()
    {
        var mine = Session.Current;
        Said.Value.Add("mine");
        var world = new World();
        World.Current = world;

        var other = new Session();
        using (other.Enter())
        {
            Assert.Same(other, Session.Current);
            Assert.Empty(Said.Value);
            Assert.False(World.HasCurrent);
            Said.Value.Add("other");
        }

        Assert.Same(mine, Session.Current);
        Assert.Equal(["mine"], Said.Value);
        Assert.Same(world, World.Current);
        using (other.Enter()) Assert.Equal(["other"], Said.Value);
    }

    /// <summary>A task, a thread and a parallel loop started from a game work in its session; a flow of its own starts a fresh one.</summary>
    [Fact]
    public async Task Work_started_from_a_session_runs_in_it_and_a_new_flow_gets_a_fresh_one()
    {
        var game = Session.Current;
        Assert.Same(game, await Task.Run(() => Session.Current));
        Session? onThread = null;
        var thread = new Thread(() => onThread = Session.Current);
        thread.Start();
        thread.Join();
        Assert.Same(game, onThread);
        var seen = new System.Collections.Concurrent.ConcurrentBag<Session>();
        Parallel.For(0, 16, _ => seen.Add(Session.Current));
        Assert.All(seen, s => Assert.Same(game, s));

        Task<Session> unrelated;
        using (ExecutionContext.SuppressFlow()) unrelated = Task.Run(() => Session.Current);
        Assert.NotSame(game, await unrelated);
        Assert.Same(game, Session.Current);
    }

    /// <summary>Games stepping at once on their own threads never meet: each keeps its world and its seeded numbers.</summary>
    [Fact]
    public async Task Sessions_side_by_side_keep_their_own_world_and_random_numbers()
    {
        var alone = await Task.Run(() => Play(seed: 7));
        var side = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() => Play(seed: 7))));
        Assert.All(side, draws => Assert.Equal(alone, draws));
    }

    static int[] Play(int seed)
    {
        using var own = Session.Begin();
        Rand.Seed(seed);
        var host = new HeadlessHost();
        var draws = new int[200];
        for (int i = 0; i < draws.Length; i++)
        {
            host.Step();
            Assert.Same(host.World, World.Current);
            draws[i] = Rand.Range(0, 1_000_000);
        }
        Assert.Equal(draws.Length, host.World.Time.FrameCount);
        return draws;
    }
}
