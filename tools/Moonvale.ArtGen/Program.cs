/*
 * Starts the tool by passing its arguments to ArtGenCommand.Run, whose result becomes the exit
 * code.
 */
using Moonvale.ArtGen;

return ArtGenCommand.Run(args);
