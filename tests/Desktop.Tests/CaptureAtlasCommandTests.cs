/*
 * Passes bad atlas capture requests to CaptureAtlasCommand.Run and holds the refusals to their
 * exact wording, including the lists of known models, clips and options.
 */
namespace Quillmoor.Desktop.Tests;

public sealed class CaptureAtlasCommandTests
{
    /// <summary>
    /// A value can pass its own range check and still fail against the clip: --fps 1 is within
    /// "from 1 up", but 0.571 s at 1 frame per second holds less than one whole frame.
    /// </summary>
    [Theory]
    [InlineData("--capture-atlas,dragon,--clip,run", "--capture-atlas: unknown model 'dragon' (known: walker, mouth, monster)")]
    [InlineData("--capture-atlas,walker,--clip,fly", "--clip: walker has no clip 'fly' (known: run)")]
    [InlineData("--capture-atlas,mouth", "--capture-atlas mouth needs --clip NAME (idle, open, open-loop, eat)")]
    [InlineData("--capture-atlas,walker,--clip,run,--cell,128x0", "--cell expects W or WxH, each from 1 to 4096 pixels, not '128x0'")]
    [InlineData("--capture-atlas,walker,--clip,run,--cell,12x34x5", "--cell expects W or WxH, each from 1 to 4096 pixels, not '12x34x5'")]
    [InlineData("--capture-atlas,walker,--clip,run,--fps,0", "--fps expects a number from 1 up, not '0'")]
    [InlineData("--capture-atlas,walker,--clip,run,--fps,1", "--fps: walker run lasts 0.571 s, which at 1 frames per second is no frame at all")]
    [InlineData("--capture-atlas,walker,--clip,run,--seed,3", "--capture-atlas takes --clip, --fps, --cell, --out, not '--seed'")]
    public void A_bad_request_is_a_usage_error_that_names_what_exists(string args, string message)
    {
        // The row is one string cut at its commas, so no argument in it can contain a comma.
        var error = Assert.Throws<UsageException>(() => CaptureAtlasCommand.Run(args.Split(',')));
        Assert.Equal(message, error.Message);
    }
}
