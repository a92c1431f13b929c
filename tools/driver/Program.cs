/*
 * Passes the command line to GameChild.Serve, whose return value becomes the process's exit code.
 */
using Sundrel.Driver;

return GameChild.Serve(args);
