using Tidewick.Engine.Injection;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.UI;
using Tidewick.Tests.Game.UI.Windows;
using EngineCamera = Tidewick.Engine.Rendering.Camera;

namespace Tidewick.Tests.Game.UI.Controllers;

/// <summary>
/// The window services with a location camera over a square of 200 world units about the origin and the attachment of
/// views to the world; a subclass binds its controller and then calls <see cref="Start"/>.
/// </summary>
public abstract class WorldViewTest : WindowTest
{
    protected WorldViewTest()
    {
        var camera = SceneObject.Create("MainCamera").AddComponent<EngineCamera>();
        Container.BindInstance(camera).WithId(CameraController.MAIN_CAMERA);
        Container.Bind<CameraController>().AsSelfAndInterfaces();
        Container.Bind<WorldAttachSystem>().AsSelfAndInterfaces();
    }

    protected CameraController Camera => Container.Resolve<CameraController>();

    protected WorldAttachSystem Attachments => Container.Resolve<WorldAttachSystem>();

    protected void Start()
    {
        Container.Start();
        Camera.Initialize(new Vector3(-100, -100, 0), new Vector3(100, 100, 0), Vector3.Zero, 5);
        Container.Inject(this);
    }
}
