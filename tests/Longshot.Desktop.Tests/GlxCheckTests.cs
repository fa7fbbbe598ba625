/*
 * Checks that an extension name is matched as a whole word of the space-separated GLX list.
 */
using Longshot.Desktop.Window;

namespace Longshot.Desktop.Tests;

public class GlxCheckTests
{
    /// <summary>
    /// In the third and fourth cases the name is only the beginning of a longer one, which a plain
    /// substring search would accept. The second case ends the list with a space.
    /// </summary>
    [Theory]
    [InlineData("GLX_ARB_create_context GLX_ARB_create_context_profile GLX_EXT_visual_info", "GLX_ARB_create_context", true)]
    [InlineData("GLX_EXT_visual_info GLX_ARB_create_context_profile ", "GLX_ARB_create_context_profile", true)]
    [InlineData("GLX_ARB_create_context_profile GLX_EXT_visual_info", "GLX_ARB_create_context", false)]
    [InlineData("GLX_ARB_create_context_robustness", "GLX_ARB_create_context", false)]
    [InlineData("", "GLX_ARB_create_context", false)]
    public void AnExtensionCountsOnlyAsAWholeWordOfTheList(string extensions, string name, bool expected) =>
        Assert.Equal(expected, GlxCheck.HasExtension(extensions, name));
}
