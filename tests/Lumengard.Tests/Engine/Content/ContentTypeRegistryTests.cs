/*
 * Checks how class names in content are turned into types and back, which types may be registered,
 * and what happens when two share a simple name. Tests build their own registry, apart from one
 * that reads the shared default. The clash needs two classes called Twin, so these are generated
 * at run time in a separate assembly and do not disturb lookups in the fixture assembly.
 */
using System.Reflection.Emit;
using System.Reflection;
using Lumengard.Engine.Content;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Tests.Engine.Content.Fixtures;

namespace Lumengard.Tests.Engine.Content;

public sealed class ContentTypeRegistryTests
{
    [Fact]
    public void Content_names_a_class_by_its_simple_or_full_name()
    {
        var registry = SampleContent.Types();

        Assert.Equal(typeof(SampleCard), registry.Resolve("SampleCard", out _));
        Assert.Equal(typeof(SampleCard), registry.Resolve(typeof(SampleCard).FullName!, out _));
        Assert.Equal("SampleCard", registry.NameOf(typeof(SampleCard)));
        // A failed lookup returns null and puts the reason in the out argument; it does not throw.
        Assert.Null(registry.Resolve("System.String", out var error));
        Assert.Equal("unknown type 'System.String'", error);
    }

    [Fact]
    public void Only_concrete_components_and_assets_of_our_assemblies_register()
    {
        var registry = new ContentTypeRegistry();

        // Registering an unsuitable type directly throws, whereas registering a whole assembly
        // passes over such types. SampleHand is plain data and SampleAbility is abstract, so after
        // line-up by assembly neither resolves, while SampleTag does.
        Assert.Throws<ArgumentException>(() => registry.Register(typeof(SampleHand)));
        Assert.Throws<ArgumentException>(() => registry.Register(typeof(SampleAbility)));
        Assert.Throws<ArgumentException>(() => registry.Register(typeof(string).Assembly));
        registry.Register(typeof(SampleContent).Assembly);
        Assert.Equal(typeof(SampleTag), registry.Resolve("SampleTag", out _));
        Assert.Null(registry.Resolve("SampleAbility", out _));
        Assert.Null(registry.Resolve("SampleHand", out _));
    }

    /// <summary>
    /// Loads the game assembly by name, so it must be present in the test output. A new component
    /// or asset whose simple name is already taken makes this fail.
    /// </summary>
    [Fact]
    public void The_engine_and_the_game_use_each_content_class_name_once()
    {
        var registry = new ContentTypeRegistry();
        registry.Register(typeof(Component).Assembly);
        registry.Register(Assembly.Load("Lumengard.Game"));

        Assert.Empty(registry.Conflicts);
    }
}

/// <summary>Registration logs its conflicts, so these run apart from tests that watch the log.</summary>
public sealed class ContentTypeConflictTests
{
    [Fact]
    public void The_shared_registry_holds_the_classes_of_every_loaded_assembly_of_ours()
    {
        // Nothing is registered here first: the default registry must have found the fixture
        // assembly itself.
        Assert.Equal(typeof(SampleAttack), ContentTypeRegistry.Default.Resolve("SampleAttack", out _));
    }

    /// <summary>Two component classes named Twin in different namespaces, in an assembly made for this test alone.</summary>
    static Type[] Twins()
    {
        var assembly = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("Lumengard.Tests.Twins"), AssemblyBuilderAccess.Run);
        var module = assembly.DefineDynamicModule("Twins");
        return new[] { "North.Twin", "South.Twin" }.Select(name =>
        {
            // Deriving from Component and staying non-abstract is what makes the generated types
            // acceptable to Register.
            var type = module.DefineType(name, TypeAttributes.Public | TypeAttributes.Sealed, typeof(Component));
            type.DefineDefaultConstructor(MethodAttributes.Public);
            return type.CreateType();
        }).ToArray();
    }

    [Fact]
    public void A_shared_simple_name_is_an_error_naming_both_and_only_full_names_work()
    {
        var twins = Twins();
        var registry = new ContentTypeRegistry();
        // Capture has to begin before Register, because the conflict is logged during
        // registration.
        using var log = Log.Capture();

        registry.Register(twins);

        var conflict = Assert.Single(registry.Conflicts);
        Assert.Equal("Content type name 'Twin' is used by both North.Twin and South.Twin; content must name them by full name.", conflict);
        Assert.Equal(new[] { conflict }, log.Errors);
        // Neither twin wins the short name, so the result does not depend on registration order.
        Assert.Null(registry.Resolve("Twin", out var error));
        Assert.Equal("type name 'Twin' is ambiguous (North.Twin, South.Twin): write the full name", error);
        Assert.Equal(twins[1], registry.Resolve("South.Twin", out _));
        // NameOf falls back to the full name for a clashing type, so that a written name can be
        // resolved again.
        Assert.Equal("North.Twin", registry.NameOf(twins[0]));
    }
}
