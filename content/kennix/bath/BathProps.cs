using Kennix.Activities;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;
using static Wuffley.Content.Builders.StateKit;

namespace Wuffley.Content.PuppyProject.Bath;

/// <summary>What the parts of the bath have in common.</summary>
internal static class BathProps
{
    extension(SceneNode node)
    {
        /// <summary>A new child that shows an element of a page where it is drawn.</summary>
        public SceneObject Place(Artwork page, string id, float depth) =>
            node.Child(id, page.Position(id).WithZ(depth)).Show(page.Mesh(id)).Owner;

        /// <summary>Has a touchable thing run these logics at every touch.</summary>
        public void AnswerTouches(params Recipe<Component>[] answer)
        {
            var graph = new StateGraph(node);
            State rest = graph.State("Rest");
            State touched = graph.State("Touched").With(answer);
            rest.On(Touched(), goTo: touched);
            touched.On(NextFrame(), goTo: rest);
        }
    }
}
