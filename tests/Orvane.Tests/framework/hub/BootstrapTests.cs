/*
 * Covers what happens around the first scene: ObjectsBootstrapper copies a resource template into
 * it, and ModuleController sets up logging and frame rate as a single lasting instance. The
 * bootstrap tests attach to the world before booting, since the copy is made when the first scene
 * loads. The module tests need no scene boot or frame step, because adding the component does the
 * work at once.
 */
using System.IO;
using Orvane.Engine.Content;
using Orvane.Engine.Logging;
using Orvane.Engine.Scene;

namespace Orvane.Tests.Framework;

public sealed class BootstrapTests : FrameworkTest
{
    [Fact]
    public void The_bootstrap_object_is_copied_into_the_first_loaded_scene_once()
    {
        World.Resources = new ResourceStore(Directory.GetCurrentDirectory());
        // The copy takes the resource name "_Controllers", not the template's own name "Built".
        World.Resources.RegisterTemplate("_Controllers", new Template("Built", obj => obj.CreateChild("Inside")));
        World.Scenes.Register("S", _ => { });
        ObjectsBootstrapper.Attach(World);

        Host.Boot("S");

        SceneObject copy = Assert.Single(World.Scenes.ActiveScene.Roots);
        Assert.Equal("_Controllers", copy.Name);
        Assert.False(copy.KeepAlive);
        Assert.NotNull(copy.Find("Inside"));

        // The copy is not kept alive, so it goes with the first scene, and a later load does not
        // make another.
        World.Scenes.LoadScene("S");
        Assert.Empty(World.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void A_missing_bootstrap_resource_is_logged()
    {
        World.Scenes.Register("S", _ => { });
        ObjectsBootstrapper.Attach(World);

        Host.Boot("S");

        Assert.True(Logged(LogLevel.Error, ObjectsBootstrapper.LoadErrorMessage));
        Assert.Empty(World.Scenes.ActiveScene.Roots);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_module_holder_sets_the_log_filter_from_the_stored_setting(int? stored, bool expected)
    {
        // The null case leaves the key unset, which must give the same result as a stored 0:
        // logging off.
        if (stored is { } value)
        {
            Settings.SetInt(ModuleController.LogEnabledKey, value);
        }

        World.CreateObject("Modules").AddComponent<ModuleController>();

        Assert.Equal(expected, World.Logger.LogEnabled);
        Assert.Equal(60, World.Clock.TargetFrameRate);
        Assert.True(ModuleController.Instance!.SceneObject.KeepAlive);
    }

    [Fact]
    public void A_second_module_holder_destroys_itself()
    {
        ModuleController first = World.CreateObject("Modules").AddComponent<ModuleController>();
        SceneObject second = World.CreateObject("Modules2");
        second.AddComponent<ModuleController>();

        Assert.True(second.IsDestroyed);
        Assert.Same(first, ModuleController.Instance);
        // Destroyed holders are filtered out, so the check counts live ones whether or not the
        // search still returns the second.
        Assert.Single(World.FindAll<ModuleController>(), m => !m.IsDestroyed);
    }
}
