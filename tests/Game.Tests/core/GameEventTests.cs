/*
 * Keeps the GameEvent declarations and the string-named event bus in step. Reflection over the
 * game assembly collects the static GameEvent fields, which are compared with the constants of
 * EventName. Another test sends one event both ways over the bus that the constructor creates, and
 * the last one scans the source files for direct calls to the bus.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Progression;

namespace Nightcap.Tests;

public class GameEventTests : IDisposable
{
    public void Dispose() => TestTeardown.EndOfTest();

    readonly HeadlessHost host = new();

    public GameEventTests()
    {
        new SceneObject("bus").AddComponent<EventManagerCustom>();
    }

    /// <summary>Every event declaration of the game, as (declaring type, field, name, argument type).</summary>
    static List<(Type owner, string field, string name, Type args)> Declarations() =>
        typeof(GameData).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            .Where(f => f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(GameEvent<>))
            .Select(f => (f.DeclaringType!, f.Name, ((dynamic)f.GetValue(null)!).Name as string ?? "", f.FieldType.GetGenericArguments()[0]))
            .ToList();

    [Fact]
    public void Each_name_of_the_bus_is_declared_once_with_its_argument_type()
    {
        // GetRawConstantValue throws for a field that is not a constant, so EventName may hold
        // only constants among its public fields.
        var names = typeof(EventName).GetFields().Select(f => (string)f.GetRawConstantValue()!).ToList();
        var declared = Declarations();

        // Comparing the sorted lists, not sets, also catches an event declared twice.
        Assert.Equal(names.Order(), declared.Select(d => d.name).Order());
        // Adding or removing an event means changing this number too.
        Assert.Equal(24, names.Count);
        var byName = declared.ToDictionary(d => d.name, d => d.args);
        Assert.Equal(typeof(UIInfoArgs), byName["OpenInfoUI"]);
        Assert.Equal(typeof(string), byName["ShowTip"]);
        // IsSubclassOf is false for the type itself, so a name ending in "UI" must carry a derived
        // record and not plain UIBaseArgs.
        foreach (var (name, args) in byName.Where(d => d.Key.EndsWith("UI", StringComparison.Ordinal)))
            Assert.True(args.IsSubclassOf(typeof(UIBaseArgs)), $"{name} carries {args.Name}, no page record");
    }

    [Fact]
    public void A_declared_event_travels_on_the_bus_under_its_name_in_the_buses_order()
    {
        var heard = new List<string>();
        EventManagerCustom.StartListening<UIInfoArgs>("OpenInfoUI", e => heard.Add("by name " + e.product));
        InfoEvents.Open.Listen(e => heard.Add("declared " + e.product));

        InfoEvents.Open.Raise(new UIInfoArgs { product = "beer" });
        EventManagerCustom.TriggerEvent("OpenInfoUI", new UIInfoArgs { product = "rum" });

        // Either way of raising reaches both listeners, in the order they subscribed.
        Assert.Equal(new[] { "by name beer", "declared beer", "by name rum", "declared rum" }, heard);
    }

    [Fact]
    public void The_games_code_raises_and_hears_events_only_through_their_declarations()
    {
        string game = Path.Combine(Repository.Root(), "src", "Game");
        // The two files that make up the bus itself may call it by string.
        string[] bus = [Path.Combine("core", "EventManagerCustom.cs"), Path.Combine("core", "GameEvent.cs")];
        // This is a plain text search, so a mention of such a call in a comment counts as well.
        var byString = new Regex(@"EventManagerCustom\s*\.\s*(StartListening|StopListening|TriggerEvent)\b");
        var found = Directory.GetFiles(game, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar) && !bus.Contains(Path.GetRelativePath(game, f)))
            .Where(f => byString.IsMatch(File.ReadAllText(f)))
            .Select(f => Path.GetRelativePath(game, f));
        Assert.Empty(found);
    }
}
