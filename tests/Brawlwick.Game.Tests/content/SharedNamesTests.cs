/*
 * Holds the shared name constants to what the engine and the content really offer. Constants()
 * reads them by reflection, so a newly added constant is checked without touching the tests.
 */
using System.Reflection;
using Brawlwick.Content;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Tests;

public sealed class SharedNamesTests
{
    [Theory]
    [InlineData(1, 3, "Levels/City3")]
    [InlineData(2, 24, "Levels/Town24")]
    [InlineData(0, 1, "Levels/Practice1")]
    public void A_level_path_is_the_district_name_and_street_number(int district, int street, string path) =>
        Assert.Equal(path, ResourcePaths.Level(district, street));

    [Fact]
    public void Every_layer_name_is_a_layer_of_the_engine()
    {
        foreach (var name in Constants(typeof(LayerNames)))
            Assert.True(Layers.NameToLayer(name) >= 0, name);
    }

    [Fact]
    public void The_content_registers_every_scene_and_fighter_set_named()
    {
        var world = new World(7);
        GameContent.Install(world);
        // The prefix is only the start of a scene name, and the scenes in LoadedWhenPresent may be
        // absent, so neither is required to be registered.
        foreach (var name in Constants(typeof(SceneNames)))
            if (name != SceneNames.MovesPrefix && !SceneNames.LoadedWhenPresent.Contains(name))
                Assert.True(world.SceneManager.HasScene(name), name);
        // A path may lead to a set of templates or to a single one; an empty set does not count.
        foreach (var path in Constants(typeof(ResourcePaths)))
            Assert.True(world.Resources.Load<Template[]>(path) is { Length: > 0 } || world.Resources.Load<Template>(path) is not null, path);
    }

    /// <summary>
    /// IsLiteral keeps const fields and passes over static readonly ones. The cast throws on a
    /// const that is not a string.
    /// </summary>
    static IEnumerable<string> Constants(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!);
}
