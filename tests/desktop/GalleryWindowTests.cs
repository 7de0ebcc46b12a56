/*
 * Drives the widgets of one gallery with real pointer and key input, and checks after each action
 * the state that the widget reports. The test runs once with OpenGL and once without. PlayAsync
 * puts the gallery on a canvas, runs Choose, Type and Scroll in turn, and clicks once more after a
 * resize.
 */
namespace LanternVale.Tests.Desktop;

[Collection(typeof(RealTime))]
public sealed class GalleryWindowTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_widget_answers_a_real_mouse_and_keyboard(bool withOpenGl) => Tour.Take<GalleryTour>(withOpenGl);

    private sealed class GalleryTour : Tour
    {
        private readonly SceneObject _gallery = WidgetGallery.Build();

        protected override async Task PlayAsync()
        {
            _gallery.Transform.SetParent(Stage.CreateCanvas());
            await Screenshot("gallery");

            await Choose();
            await Type();
            await Scroll();
            await Screenshot("gallery-in-use");

            await Resize(1200, 960);
            var toggle = Find<Toggle>("toggle");
            await Click(toggle.Transform);
            // Choose left the toggle on, so finding it off shows that a click still lands on it
            // after the resize.
            await Expect(() => !toggle.IsOn);
            await Screenshot("gallery-wide");
        }

        private async Task Choose()
        {
            var isPressed = false;
            var button = Find<Button>("button");
            button.Clicked += () => isPressed = true;
            await Click(button.Transform);
            await Expect(() => isPressed);

            var toggle = Find<Toggle>("toggle");
            await Click(toggle.Transform);
            await Expect(() => toggle.IsOn);

            var dropdown = Find<Dropdown>("dropdown");
            await Click(dropdown.Transform);
            await Expect(() => dropdown.IsOpen);
            // Looked up only now that the dropdown is open; choosing the option must also close
            // it.
            await Click(Find<Button>("option_2").Transform);
            await Expect(() => dropdown is { Value: 2, IsOpen: false });
        }

        private async Task Type()
        {
            var name = Find<TextField>("field");
            await Click(name.Transform);
            await Expect(() => name.IsFocused);
            await Do("type Mirra");
            // Left puts the caret between the second r and the a, so BackSpace turns Mirra into
            // Mira. The copy of the whole field is what ctrl+v pastes into the comment further
            // down.
            await Do("key Left BackSpace ctrl+a ctrl+c");
            await Expect(() => name.Value == "Mira");

            var comment = Find<TextField>("comment");
            await Click(comment.Transform);
            await Expect(() => comment.IsFocused);
            await Do("key H i space ctrl+v Return o k");
            await Expect(() => comment.Value == "Hi Mira\nok");
            await Do("key Escape");
            await Expect(() => !comment.IsFocused);
        }

        private async Task Scroll()
        {
            var list = Find<RecyclingList>("list");
            await Drag(list.Transform, new Vector2(-190, 0));
            // Item 0 is null once it has been scrolled out of sight, which proves that the list
            // moved.
            await Expect(() => list.GetShownItem(0) is null);

            var sheet = Find<ScrollView>("scroll");
            await Drag(sheet.Transform, new Vector2(0, 80));
            await Expect(() => sheet.VerticalNormalizedPosition < 0.9f);

            var grid = Find<RecyclingGrid>("grid");
            await Wheel(grid.Transform, notches: -6);
            await Expect(() => grid.GetShownItem(0) is null);
        }

        private T Find<T>(string name) where T : Component => WidgetGallery.Find(_gallery, name).Require<T>();
    }
}
